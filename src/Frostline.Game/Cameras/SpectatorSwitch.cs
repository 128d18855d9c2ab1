using System.Numerics;
using Frostline.Game.Mission;
using Frostline.Platform.Engine;
using Frostline.Platform.Input;
using Frostline.Platform.Motion;
using Frostline.Platform.Shooter;
using Frostline.Platform.UI;

namespace Frostline.Game.Cameras;

/// <summary>
/// The key <see cref="ToggleKey"/> in an open battlefield switches the main camera between the soldier's view and a
/// free spectator camera (<see cref="CameraMovement"/>), and back. While spectating, the soldier stands where they
/// were, taking no orders, the heads-up display is put away and the camera is kept above the ground. The spectator camera comes back where it was
/// left; the first time it starts above and behind the soldier, looking level up the valley, as its turn is counted
/// from there. Nothing happens while the game is paused, a panel is up or the mission has ended.
/// </summary>
public sealed class SpectatorSwitch : Behaviour
{
    public const Key ToggleKey = Key.V;
    public const string SoldierHint = "V: spectator camera";
    public const string SpectatorHint = "Spectator camera: arrows move, wheel lifts, left drag looks. V: back to your soldier";

    /// <summary>How far above and behind the soldier the spectator camera first starts, in metres.</summary>
    public static readonly Vector3 FirstOffset = new(0f, 4f, -6f);

    /// <summary>The least height above the ground the spectator camera keeps.</summary>
    public const float Clearance = 1f;

    public GamePlayManager? gpm;
    public Text? hint;

    /// <summary>The ground's height at a world position; without it the camera may go anywhere.</summary>
    public Func<float, float, float>? groundAt;

    /// <summary>Metres per second on the arrow keys and per unit of wheel input.</summary>
    public float speed = 8f;
    public float zoomSpeed = 15f;

    private CameraMovement? _movement;
    private Vector3 _spectatorPosition;
    private Quaternion _spectatorRotation = Quaternion.Identity;

    public bool IsSpectating => _movement is { Enabled: true };

    protected override void Start() => ShowHint();

    protected override void Update()
    {
        if (!World.Input.GetKeyDown(ToggleKey) || gpm is null || gpm.adCheck || Clock.TimeScale <= 0f)
            return;
        if (World.GetSystem<UiSystem>().TopModal is not null || gpm.mainCam is not { } camera)
            return;
        if (IsSpectating)
            Leave(camera);
        else
            Enter(camera);
        ShowHint();
    }

    protected override void LateUpdate()
    {
        if (!IsSpectating || groundAt is null || gpm?.mainCam is not { } camera)
            return;
        var position = camera.Transform.Position;
        var floor = groundAt(position.X, position.Z) + Clearance;
        if (position.Y < floor)
            camera.Transform.Position = position with { Y = floor };
    }

    private void Enter(GameObject camera)
    {
        SetSoldierView(camera, false);
        if (_movement is null)
        {
            camera.Transform.Position = (gpm?.player?.Transform.Position ?? camera.Transform.Position) + FirstOffset;
            camera.Transform.Rotation = Quaternion.Identity;
            _movement = camera.AddComponent<CameraMovement>();
            _movement.speed = speed;
            _movement.zoomSpeed = zoomSpeed;
        }
        else
        {
            camera.Transform.Position = _spectatorPosition;
            camera.Transform.Rotation = _spectatorRotation;
            _movement.Enabled = true;
        }
    }

    private void Leave(GameObject camera)
    {
        _spectatorPosition = camera.Transform.Position;
        _spectatorRotation = camera.Transform.Rotation;
        _movement!.Enabled = false;
        SetSoldierView(camera, true);
    }

    private void SetSoldierView(GameObject camera, bool on)
    {
        if (camera.GetComponent<ThirdPersonCamera>() is { } view)
            view.Enabled = on;
        if (camera.GetComponent<CameraShake>() is { } shake)
            shake.Enabled = on;
        if (gpm?.player?.GetComponent<PlayerInput>() is { } orders)
            orders.Enabled = on;
        if (gpm?.mainCanvas?.GetComponent<Canvas>() is { } hud)
            hud.Enabled = on;
        if (gpm?.mainCanvas2?.GetComponent<Canvas>() is { } controls)
            controls.Enabled = on;
    }

    private void ShowHint()
    {
        if (hint is not null)
            hint.Content = IsSpectating ? SpectatorHint : SoldierHint;
    }
}
