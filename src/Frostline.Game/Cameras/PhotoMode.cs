using System.Numerics;
using Frostline.Game.Ads;
using Frostline.Game.Content.Characters;
using Frostline.Game.Mission;
using Frostline.Platform.Engine;
using Frostline.Platform.Input;
using Frostline.Platform.Motion;
using Frostline.Platform.Physics;
using Frostline.Platform.Shooter;
using Frostline.Platform.UI;

namespace Frostline.Game.Cameras;

/// <summary>
/// Photo mode, opened from the pause: the main camera is let go of by whatever drives it and flown on real time, as
/// the game clock stands still under the pause. The arrow keys or the left stick move it level along the view (Shift
/// or the stick's click faster), the wheel or the triggers fly it in and out along the view, a drag with the left
/// button or the right stick turns it; it slides along what it meets rather than passing into the ground or walls,
/// and stays within <see cref="Reach"/> of where it began. The interface and the pause's banner are hidden; F12 (the
/// window's screenshot key) saves the picture. Escape (the pad's back button) puts the camera, the interface and the
/// banner back and shows the pause as it was.
/// </summary>
public sealed class PhotoMode : Behaviour
{
    public const string Hint = "Photo mode:  arrows move (Shift: faster)   wheel: in and out   drag: turn   F12: save picture   Esc: back";
    public const string PadHint = "Photo mode:  left stick moves (click: faster)   triggers: in and out   right stick: turn   Back: return";

    /// <summary>Metres per real second on the arrow keys, and the factor Shift multiplies it by.</summary>
    public const float Speed = 5f;
    public const float FastFactor = 3f;

    /// <summary>Metres along the view per notch of the wheel.</summary>
    public const float WheelStep = 1.2f;

    public const float DegreesPerPixel = 0.2f;

    /// <summary>The look stick's turn at full tilt.</summary>
    public const float StickDegreesPerSecond = 90f;
    public const float PitchLimit = 85f;

    /// <summary>How far the camera may fly from where it began, in metres: far enough to frame a scene, not to scout.</summary>
    public const float Reach = 35f;

    /// <summary>The gap kept between the camera and what it meets.</summary>
    public const float Clearance = 0.35f;

    /// <summary>Real seconds the hint stays up after photo mode opens.</summary>
    public const float HintSeconds = 8f;

    /// <summary>What the camera meets: everything solid but the player and their rounds.</summary>
    private const int SolidLayers = PhysicsSystem.AllLayers & ~(1 << GameLayers.Player) & ~(1 << GameLayers.PlayerRounds);

    public GamePlayManager? gpm;

    /// <summary>The modal panel shown while photo mode is open: it covers the pause and takes the back key.</summary>
    public GameObject? panel;

    public Text? hint;

    private readonly List<Canvas> _hiddenCanvases = [];
    private readonly List<Behaviour> _stilledDrivers = [];
    private Transform? _camera;
    private Vector3 _returnPosition;
    private Quaternion _returnRotation;
    private Vector3 _origin;
    private float _yaw;
    private float _pitch;
    private float _hintLeft;

    public bool IsOpen => _camera is not null;

    /// <summary>Opens photo mode over the pause panel; nothing when the game is not paused.</summary>
    public void openPhotoMode()
    {
        if (IsOpen || gpm is null || gpm.mainCam is not { } mainCam || gpm.pausePanel is not { ActiveSelf: true } || Clock.TimeScale > 0f)
            return;
        _camera = mainCam.Transform;
        _returnPosition = _camera.Position;
        _returnRotation = _camera.Rotation;
        _origin = _returnPosition;
        var angles = _camera.EulerAngles;
        _yaw = angles.Y;
        _pitch = Math.Clamp(CameraAngles.DeltaAngle(0f, angles.X), -PitchLimit, PitchLimit);

        StillDriver(mainCam.GetComponent<ThirdPersonCamera>());
        StillDriver(mainCam.GetComponent<CameraShake>());
        StillDriver(mainCam.GetComponent<CameraMovement>());
        HideInterface();
        KorvelAdHandler.hideMREC();
        panel?.SetActive(true);
        _hintLeft = HintSeconds;
        if (hint is not null)
            hint.Content = World.Input.GamepadConnected ? PadHint : Hint;
    }

    /// <summary>Back to the pause panel, with the camera, the interface and the banner as they were.</summary>
    public void closePhotoMode()
    {
        if (_camera is not { } camera)
            return;
        camera.Position = _returnPosition;
        camera.Rotation = _returnRotation;
        foreach (var driver in _stilledDrivers)
            driver.Enabled = true;
        _stilledDrivers.Clear();
        foreach (var canvas in _hiddenCanvases)
            canvas.Enabled = true;
        _hiddenCanvases.Clear();
        panel?.SetActive(false);
        KorvelAdHandler.showMREC();
        _camera = null;
    }

    protected override void Update()
    {
        if (_camera is not { } camera)
            return;
        var input = World.Input;
        var seconds = Clock.UnscaledDeltaTime;
        _hintLeft -= seconds;
        // The picture is taken after this frame is drawn: without the hint.
        if (input.GetKeyDown(Key.F12))
            _hintLeft = 0f;
        hint?.GameObject.SetActive(_hintLeft > 0f);

        // The movement that comes with the press was made before it: at a low frame rate, the way to where the drag began.
        var turn = Vector2.Zero;
        if (input.GetMouseButton(MouseButton.Left) && !input.GetMouseButtonDown(MouseButton.Left))
            turn = input.MouseDelta * DegreesPerPixel;
        turn += new Vector2(input.GetGamepadAxis(GamepadAxis.RightX), input.GetGamepadAxis(GamepadAxis.RightY)) * StickDegreesPerSecond * seconds;
        _yaw += turn.X;
        _pitch = Math.Clamp(_pitch + turn.Y, -PitchLimit, PitchLimit);

        var rotation = EulerAngles.ToQuaternion(_pitch, _yaw, 0f);
        var (sin, cos) = MathF.SinCos(_yaw * (MathF.PI / 180f));
        var ahead = new Vector3(sin, 0f, cos);
        var right = new Vector3(cos, 0f, -sin);
        var keys = new Vector2(Held(input, Key.Right) - Held(input, Key.Left), Held(input, Key.Up) - Held(input, Key.Down));
        var stick = new Vector2(input.GetGamepadAxis(GamepadAxis.LeftX), -input.GetGamepadAxis(GamepadAxis.LeftY));
        var walk = keys != Vector2.Zero ? Vector2.Normalize(keys) : stick;
        var fast = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) || input.GetGamepadButton(GamepadButton.LeftStick) ? FastFactor : 1f;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var triggers = input.GetGamepadAxis(GamepadAxis.RightTrigger) - input.GetGamepadAxis(GamepadAxis.LeftTrigger);
        var move = (ahead * walk.Y + right * walk.X + forward * triggers) * Speed * fast * seconds + forward * input.ScrollDelta * WheelStep;

        camera.Rotation = rotation;
        camera.Position = WithinReach(Slide(camera.Position, move));
    }

    private static float Held(InputState input, Key key) => input.GetKey(key) ? 1f : 0f;

    private void StillDriver(Behaviour? driver)
    {
        if (driver is not { Enabled: true })
            return;
        driver.Enabled = false;
        _stilledDrivers.Add(driver);
    }

    /// <summary>Hides every canvas but the one photo mode's own panel is on, remembering which were shown.</summary>
    private void HideInterface()
    {
        var own = panel?.GetComponentInParent<Canvas>();
        foreach (var canvas in World.GetSystem<UiSystem>().RootCanvases())
        {
            if (canvas != own)
                _hiddenCanvases.Add(canvas);
        }
        foreach (var canvas in _hiddenCanvases)
            canvas.Enabled = false;
    }

    /// <summary>Moves by <paramref name="move"/>, stopping short of what is in the way and sliding along it.</summary>
    private Vector3 Slide(Vector3 from, Vector3 move)
    {
        for (var bounce = 0; bounce < 2 && move.LengthSquared() > 1e-10f; bounce++)
        {
            var length = move.Length();
            var direction = move / length;
            if (!World.GetSystem<PhysicsSystem>().Raycast(from, direction, length + Clearance, out var hit, SolidLayers))
                return from + move;
            var reached = MathF.Max(0f, hit.Distance - Clearance);
            from += direction * reached;
            move = direction * (length - reached);
            move -= hit.Normal * Vector3.Dot(move, hit.Normal);
        }
        return from;
    }

    private Vector3 WithinReach(Vector3 position)
    {
        var offset = position - _origin;
        return offset.Length() <= Reach ? position : _origin + Vector3.Normalize(offset) * Reach;
    }
}
