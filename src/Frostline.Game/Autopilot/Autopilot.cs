using System.Numerics;
using Frostline.Game.Combat;
using Frostline.Game.Mission;
using Frostline.Game.State;
using Frostline.Platform.Engine;
using Frostline.Platform.Input;
using Frostline.Platform.Navigation;
using Frostline.Platform.Physics;
using Frostline.Platform.Shooter;
using Frostline.Platform.UI;

namespace Frostline.Game.Autopilot;

/// <summary>
/// Plays the current mission the way a player would, only through the keys, the mouse and the pointer: it closes
/// the dialogs that come up, walks along a path to the nearest soldier still standing, turns the view onto them, aims
/// and fires until they fall, and once the mission's goal is open walks into it and waits there. It sees the world as
/// a player who knows the map would, so it is a test tool and a demo, not an opponent.
/// </summary>
public sealed class Autopilot : Behaviour
{
    /// <summary>Within this range and in clear view, a soldier is shot at.</summary>
    public const float EngageRange = 30f;

    /// <summary>The most the view turns in one frame, in degrees, as a quick hand on a mouse would.</summary>
    public const float MaxTurnPerFrame = 12f;

    private readonly List<Vector3> _path = [];
    private readonly List<EnemyAI> _armed = [];
    private readonly List<EnemyAI2> _unarmed = [];
    private int _nextCorner;
    private Vector3 _pathGoal = new(float.NaN);
    private bool _clickPending;
    private float _stuckTime;
    private Vector3 _lastPosition;
    private Behaviour? _engaged;
    private float _outOfSight;

    public GamePlayManager? gpm;

    /// <summary>What the autopilot is doing now; each change is written to the log.</summary>
    public string Activity
    {
        get;
        private set
        {
            if (field == value)
                return;
            field = value;
            Log.Info($"autopilot: {value} (kills {GameConstants.enemyDeadCount}, health {gpm?.health?.Value ?? 0:0}, time {Clock.Time:0.0} s)");
        }
    } = "starting";

    protected override void LateUpdate()
    {
        var input = World.Input;
        ReleaseControls(input);
        if (gpm?.player is not { } player || player.GetComponent<CharacterHealth>() is { IsAlive: false })
            return;
        if (Clock.TimeScale == 0f || CloseDialog(input))
            return;
        if (gpm.mainCam is not { ActiveInHierarchy: true })
        {
            Activity = "watching the intro";
            return;
        }
        var view = gpm.mainCam?.GetComponent<ThirdPersonCamera>();
        if (view is null)
            return;

        var target = NearestSoldier(player.Transform.Position, out var soldier);
        // A soldier that slips behind cover for a moment stays the target, as a player keeps aiming where they went.
        _outOfSight = soldier is not null && CanShoot(player, soldier, view) ? 0f : _outOfSight + Clock.DeltaTime;
        if (soldier is not null && (_outOfSight == 0f || (soldier == _engaged && _outOfSight < 0.75f)))
        {
            _engaged = soldier;
            Activity = "fighting " + soldier.Name;
            Look(input, view, target);
            input.SetMouseButton(MouseButton.Right, true);
            if (AimError(view, target) < 4f)
                input.SetMouseButton(MouseButton.Left, true);
            return;
        }
        _engaged = null;
        var goal = soldier is not null ? soldier.Transform.Position : OpenGoal();
        if (goal is not { } destination)
        {
            Activity = "waiting";
            return;
        }
        Activity = soldier is not null ? "hunting " + soldier.Name : "heading for the goal";
        Walk(input, view, player, destination);
    }

    private static void ReleaseControls(InputState input)
    {
        input.SetKey(Key.W, false);
        input.SetKey(Key.LeftShift, false);
        input.SetMouseButton(MouseButton.Right, false);
        input.SetMouseButton(MouseButton.Left, false);
        input.MouseDelta = Vector2.Zero;
    }

    /// <summary>Presses the button of whatever dialog or panel stands in the way, as a click with the pointer.</summary>
    private bool CloseDialog(InputState input)
    {
        var ui = World.GetSystem<UiSystem>();
        if (_clickPending)
        {
            _clickPending = false;
            return true;
        }
        foreach (var button in ui.VisibleButtons())
        {
            if (!IsDialogButton(button))
                continue;
            var canvas = button.GetComponentInParent<Canvas>()!;
            var centre = button.GetComponent<RectTransform>()!.GetRect().Center * canvas.Scale;
            // A box waiting under another (the mission text under the tutorial) is reached once the top one is closed.
            if (ui.ButtonAt(centre) != button)
                continue;
            input.MousePosition = centre;
            input.SetMouseButton(MouseButton.Left, true);
            _clickPending = true;
            Activity = "closing " + button.Name;
            return true;
        }
        return false;
    }

    private bool IsDialogButton(Button button)
    {
        var dialogs = gpm!.dialogScript;
        return button.Transform.IsChildOf(gpm.tutorialPanel?.Transform ?? button.Transform.Root) && gpm.tutorialPanel is not null
            || dialogs?.objBox is { } box && button.Transform.IsChildOf(box.Transform)
            || dialogs?.dialogBox is { } typed && button.Transform.IsChildOf(typed.Transform);
    }

    private Vector3 NearestSoldier(Vector3 from, out Behaviour? nearest)
    {
        Behaviour? found = null;
        var best = float.MaxValue;
        _armed.Clear();
        _unarmed.Clear();
        World.FindObjectsOfType(_armed);
        World.FindObjectsOfType(_unarmed);
        foreach (var soldier in _armed)
            Consider(soldier, soldier.isDead);
        foreach (var soldier in _unarmed)
            Consider(soldier, soldier.isDead);
        nearest = found;
        return found is null ? Vector3.Zero : found.Transform.Position + new Vector3(0f, 1.2f, 0f);

        void Consider(Behaviour soldier, bool dead)
        {
            var distance = Vector3.Distance(from, soldier.Transform.Position);
            if (dead || distance >= best)
                return;
            best = distance;
            found = soldier;
        }
    }

    /// <summary>In range, and in clear view both from the eye (to aim) and from the gun's muzzle (to hit).</summary>
    private bool CanShoot(GameObject player, Behaviour soldier, ThirdPersonCamera view)
    {
        if (Vector3.Distance(player.Transform.Position, soldier.Transform.Position) > EngageRange)
            return false;
        var chest = soldier.Transform.Position + new Vector3(0f, 1.2f, 0f);
        var muzzle = player.GetComponent<PlayerWeapons>()?.Current?.Muzzle?.Position ?? player.Transform.Position + new Vector3(0f, 1.4f, 0f);
        return ClearLine(player, view.Transform.Position, chest, soldier) && ClearLine(player, muzzle, chest, soldier);
    }

    private bool ClearLine(GameObject player, Vector3 from, Vector3 to, Behaviour soldier)
    {
        var offset = to - from;
        var distance = offset.Length();
        if (distance < 1e-3f)
            return true;
        var physics = World.GetSystem<PhysicsSystem>();
        var mask = PhysicsSystem.AllLayers & ~(1 << player.Layer);
        return !physics.Raycast(from, offset / distance, distance, out var hit, mask) || hit.Transform.IsChildOf(soldier.Transform);
    }

    /// <summary>The mission's goal zone once it has opened.</summary>
    private Vector3? OpenGoal() => World.FindWithTag("Finish")?.Transform.Position;

    private void Walk(InputState input, ThirdPersonCamera view, GameObject player, Vector3 destination)
    {
        var position = player.Transform.Position;
        if (Vector3.DistanceSquared(destination, _pathGoal) > 4f || _nextCorner >= _path.Count)
            PlanPath(position, destination);
        while (_nextCorner < _path.Count && Flat(_path[_nextCorner] - position).Length() < 0.8f)
            _nextCorner++;
        var corner = _nextCorner < _path.Count ? _path[_nextCorner] : destination;
        if (Flat(destination - position).Length() < 0.6f)
            return;

        Look(input, view, corner + new Vector3(0f, 1.4f, 0f), levelOut: true);
        input.SetKey(Key.W, true);
        if (Flat(corner - position).Length() > 6f)
            input.SetKey(Key.LeftShift, true);

        // A body that has not moved for a second is stuck on something: plan again from here.
        _stuckTime = Vector3.Distance(position, _lastPosition) < 0.01f ? _stuckTime + Clock.DeltaTime : 0f;
        _lastPosition = position;
        if (_stuckTime > 1f)
        {
            _stuckTime = 0f;
            _pathGoal = new Vector3(float.NaN);
        }
    }

    private void PlanPath(Vector3 from, Vector3 to)
    {
        _path.Clear();
        _nextCorner = 0;
        _pathGoal = to;
        var navigation = World.GetSystem<NavigationSystem>();
        var grid = navigation.Grid ?? navigation.Bake();
        if (!grid.FindPath(from, to, _path, out _))
        {
            _path.Clear();
            _path.Add(to);
        }
    }

    /// <summary>Moves the mouse to turn the view toward a point, no faster than a quick hand.</summary>
    private static void Look(InputState input, ThirdPersonCamera view, Vector3 point, bool levelOut = false)
    {
        var offset = point - view.Transform.Position;
        var yaw = MathF.Atan2(offset.X, offset.Z) * (180f / MathF.PI);
        var pitch = levelOut ? 12f : -MathF.Asin(Math.Clamp(offset.Y / MathF.Max(offset.Length(), 1e-3f), -1f, 1f)) * (180f / MathF.PI);
        var yawTurn = Math.Clamp(DeltaAngle(view.Yaw, yaw), -MaxTurnPerFrame, MaxTurnPerFrame);
        var pitchTurn = Math.Clamp(pitch - view.Pitch, -MaxTurnPerFrame, MaxTurnPerFrame);
        var unitsPerPixel = InputState.MouseSensitivity * view.Sensitivity;
        // Moving the mouse down (positive y) pitches the view down.
        input.MouseDelta = new Vector2(yawTurn / unitsPerPixel, pitchTurn / unitsPerPixel);
    }

    private static float AimError(ThirdPersonCamera view, Vector3 point)
    {
        var toPoint = Vector3.Normalize(point - view.Transform.Position);
        var cosine = Math.Clamp(Vector3.Dot(toPoint, view.Transform.Forward), -1f, 1f);
        return MathF.Acos(cosine) * (180f / MathF.PI);
    }

    private static float DeltaAngle(float from, float to)
    {
        var delta = (to - from) % 360f;
        if (delta > 180f)
            delta -= 360f;
        if (delta < -180f)
            delta += 360f;
        return delta;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
