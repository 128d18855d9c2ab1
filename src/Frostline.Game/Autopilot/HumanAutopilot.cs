using System.Numerics;
using Frostline.Platform.Engine;
using Frostline.Platform.Input;
using Frostline.Platform.Navigation;
using Frostline.Platform.Rendering;
using Frostline.Platform.Shooter;

namespace Frostline.Game.Autopilot;

/// <summary>
/// Plays a mission as a person at the screen could (<c>--bot human</c>): it knows where soldiers are only as the
/// minimap shows them, and shoots only at one it has made out on screen (<see cref="HumanEyes"/>); it turns the view
/// with a mouse hand (<see cref="HumanHand"/>) whose aim wanders as a person's does (<see cref="AimWander"/>), fires
/// when the crosshair sits where it means to hit, and moves for a clear shot when no hit marks come
/// (<see cref="HitSense"/>). Lost from view, a soldier's last seen place is watched while it walks there (or backs
/// off, when he vanished right beside it); with nobody in mind it walks toward the nearest dot on the minimap,
/// looking that way once it is near or where the red arcs say shots came from (<see cref="HurtGlance"/>), and once
/// the goal opens it walks into it.
/// </summary>
public sealed class HumanAutopilot : Pilot
{
    /// <summary>Within this range a soldier made out on screen is shot at; farther ones are walked toward.</summary>
    public const float EngageRange = Autopilot.EngageRange;

    /// <summary>A minimap dot nearer than this is looked toward while walking, as a person expecting him would.</summary>
    public const float WatchRange = 40f;

    /// <summary>Pitch of the view while walking, in degrees down.</summary>
    public const float WalkingPitch = 8f;

    /// <summary>A soldier lost from view nearer than this, in metres, is backed away from rather than walked into.</summary>
    public const float BackOffRange = 3f;

    /// <summary>How far beyond the range it shoots at the gun comes up while closing in, in metres.</summary>
    public const float AimAhead = 5f;

    /// <summary>Half the width of a soldier's chest: the crosshair on it is a shot worth taking.</summary>
    public const float ChestHalfWidth = 0.22f;

    private HumanEyes? _eyes;
    private AimWander? _wander;
    private HurtGlance? _glance;
    private readonly HumanHand _hand = new();
    private readonly HitSense _hits = new();
    private readonly LauncherHand _launcher = new();
    private Behaviour? _target;

    protected override string Kind => "human";

    /// <summary>Mixed into the world's seed for the autopilot's own random source.</summary>
    private const int OwnRandomSalt = 0x4A11;

    protected override void Awake()
    {
        // A random source of its own, seeded from the world's: drawing from the world's would change what the
        // mission does next, and a replay of this run, played without the autopilot, would go another way.
        var random = new Random(World.Seed ^ OwnRandomSalt);
        _eyes = new HumanEyes(random);
        _wander = new AimWander(random);
        _glance = new HurtGlance(random);
    }

    protected override void Play(InputState input, ThirdPersonCamera view, GameObject player)
    {
        var now = (float)Clock.Time;
        if (view.GetComponent<Camera>() is { } camera)
            _eyes!.Look(World, camera, input.ScreenSize, Soldiers.Standing, now, player);
        var position = player.Transform.Position;
        // Stay on the soldier being fought while he is in mind; otherwise turn to the nearest one in mind.
        var sighting = _eyes!.Known(_target, now) ?? _eyes.NearestKnown(position, now);
        _target = sighting?.Soldier;
        var ownSpeed = player.GetComponent<PlayerController>()?.GroundSpeed ?? 0f;
        // The arcs are watched all the time, so one that lit during a fight is not taken for new afterwards.
        var glancing = _glance!.Glance(gpm?.feedback?.damageIndicator, view, now, out var hurtFrom);
        if (_launcher.ToFetch(World, Soldiers) is { } pickup)
        {
            // A weapon for a foe the guns cannot hurt lies in plain sight: it is taken before anything else.
            SetActivity("fetching", pickup);
            var (heading, _) = MouseLook.AnglesTo(view.Transform.Position, pickup.Transform.Position);
            _hand.MoveToward(input, view, heading, WalkingPitch, Clock.DeltaTime);
            WalkTo(input, view, position, pickup.Transform.Position);
            return;
        }
        _launcher.Arm(World, input, player, _target);
        if (sighting is not null)
            Engage(input, view, position, ownSpeed, sighting, now, glancing ? hurtFrom : null);
        else
            Roam(input, view, position, ownSpeed, glancing ? hurtFrom : null);
    }

    /// <summary>
    /// Deals with the soldier in mind: shoots him when seen and in range, else goes where he was seen, looking along
    /// <paramref name="hurtFrom"/> meanwhile when shots come from someone out of sight.
    /// </summary>
    private void Engage(InputState input, ThirdPersonCamera view, Vector3 position, float ownSpeed, Sighting sighting, float now, float? hurtFrom)
    {
        var dt = Clock.DeltaTime;
        var distance = Vector3.Distance(view.Transform.Position, sighting.LastSeenAt);
        _wander!.Update(distance, ownSpeed, _hand.TurnRate, dt);
        var (yaw, pitch) = MouseLook.AnglesTo(view.Transform.Position, sighting.LastSeenAt);
        var aimYaw = yaw + _wander.Offset.X;
        var aimPitch = pitch + _wander.Offset.Y;
        var seen = HumanEyes.IsSeenNow(sighting, now);
        var inReach = seen && distance <= EngageRange;
        var lastPlace = Ground(sighting.LastSeenAt);
        if (!inReach && hurtFrom is { } shotsFrom)
        {
            // Shot by someone out of sight while going after this one: whoever shoots is the nearer danger.
            SetActivity("turning to where shots came from");
            _hand.MoveToward(input, view, shotsFrom, WalkingPitch, dt);
            WalkTo(input, view, position, lastPlace);
            return;
        }
        _hand.MoveToward(input, view, aimYaw, aimPitch, dt);
        // Aiming slows the walk: one seen far off is walked up to with the gun down.
        input.SetAction(PlayerAction.Aim, !seen || distance <= EngageRange + AimAhead);
        if (inReach)
        {
            var firing = OnWhatItMeans(view, aimYaw, aimPitch, distance);
            input.SetAction(PlayerAction.Fire, firing);
            if (!_hits.ShouldMove(gpm?.feedback?.hitMarker, sighting.Soldier, firing, now, dt))
            {
                SetActivity("fighting", sighting.Soldier);
                return;
            }
            // Shots that never mark the crosshair are striking cover in front of the gun: walk round it.
            SetActivity("moving for a clear shot at", sighting.Soldier);
            WalkTo(input, view, position, lastPlace);
            return;
        }
        var fromHim = Flat(position - lastPlace);
        if (!seen && fromHim.Length() < BackOffRange)
        {
            // Gone from view right beside the player, hidden by the player's own body: step back to see him.
            BackOff(input, view, position, lastPlace, sighting.Soldier);
            return;
        }
        // Too far to hit, or gone from view: close in on where he was, keeping the view on him.
        SetActivity(seen ? "closing in on" : "looking for", sighting.Soldier);
        WalkTo(input, view, position, lastPlace);
    }

    /// <summary>
    /// With nobody in mind: walks toward the nearest dot on the minimap (or the open goal), looking ahead, at the dot
    /// once near, or along <paramref name="hurtFrom"/> while glancing toward shots from out of sight.
    /// </summary>
    private void Roam(InputState input, ThirdPersonCamera view, Vector3 position, float ownSpeed, float? hurtFrom)
    {
        var dt = Clock.DeltaTime;
        _wander!.Update(0f, ownSpeed, _hand.TurnRate, dt);
        var dot = Soldiers.Nearest(position);
        var goal = dot is not null ? dot.Transform.Position : Way.Next(World, position);
        var followingArrows = false;
        // A dot far off is made for along the way the arrows on the ground show, while they lead nearer than it.
        if (dot is not null && Vector3.Distance(position, dot.Transform.Position) > WatchRange
            && Way.PastArrows(World, position) is { } arrows && Vector3.Distance(position, arrows) < Vector3.Distance(position, dot.Transform.Position))
        {
            (dot, goal, followingArrows) = (null, arrows, true);
        }
        if (goal is not { } destination)
        {
            SetActivity("waiting");
            _hand.MoveToward(input, view, hurtFrom ?? view.Yaw, WalkingPitch, dt);
            return;
        }
        var moving = Walker.NextCorner(World, position, destination, out var next);
        var watchDot = dot is not null && Vector3.Distance(position, destination) < WatchRange;
        var (heading, _) = MouseLook.AnglesTo(view.Transform.Position, watchDot ? destination : next);
        if (hurtFrom is not null)
            SetActivity("turning to where shots came from");
        else if (Walker.WaitingFor is { } barrier)
            SetActivity("waiting for", barrier);
        else
            SetActivity(dot is not null ? "hunting" : followingArrows ? "following the arrows" : "heading for the goal", dot);
        _hand.MoveToward(input, view, hurtFrom ?? heading, WalkingPitch, dt);
        if (moving)
            Walker.Step(input, view, position, next, dt);
    }

    /// <summary>
    /// Steps away from <paramref name="place"/>, where <paramref name="soldier"/> is, to bring him into view and in
    /// front of the muzzle: straight back, or turned ever further aside, past him at the last, where the ground
    /// behind is no ground to stand on (open water, a wall); with no way at all, it holds its ground rather than step
    /// where a person can see they must not.
    /// </summary>
    private void BackOff(InputState input, ThirdPersonCamera view, Vector3 position, Vector3 place, Behaviour soldier)
    {
        SetActivity("backing off from", soldier);
        var fromHim = Flat(position - place);
        var away = fromHim.LengthSquared() > 1e-4f ? Vector3.Normalize(fromHim) : -view.FlatForward;
        var grid = World.GetSystem<NavigationSystem>().Grid;
        ReadOnlySpan<float> turns = [0f, 45f, -45f, 90f, -90f, 135f, -135f];
        foreach (var turn in turns)
        {
            var way = Vector3.Transform(away, Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * (MathF.PI / 180f)));
            if (grid is null || IsGroundAlong(grid, position, way))
            {
                Walker.Step(input, view, position, position + way * BackOffRange, Clock.DeltaTime, sprintAllowed: false);
                return;
            }
        }
    }

    /// <summary>How far along a way a back-off step makes sure of the ground, in metres.</summary>
    private const float BackOffLook = 2.25f;

    /// <summary>
    /// Ground to stand on along the first stretch of a back-off step, judged from a stride out: the spot the
    /// player stands on may be one the grid leaves out (beside a post, on the lip of a slope) without the way off it
    /// being barred.
    /// </summary>
    private static bool IsGroundAlong(NavGrid grid, Vector3 position, Vector3 way)
    {
        // The keys walk one of eight ways, up to half a step of 45° off the one meant: the first stride is made sure
        // of across that spread, the rest along the way itself.
        ReadOnlySpan<float> spread = [0f, 22.5f, -22.5f];
        foreach (var turn in spread)
        {
            var walked = Vector3.Transform(way, Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * (MathF.PI / 180f)));
            for (var i = 1; i <= (turn == 0f ? 3 : 1); i++)
            {
                if (!grid.IsWalkable(position + walked * (BackOffLook * i / 3f)))
                    return false;
            }
        }
        return true;
    }

    /// <summary>Walks the path toward <paramref name="place"/> without sprinting, wherever the view looks.</summary>
    private void WalkTo(InputState input, ThirdPersonCamera view, Vector3 position, Vector3 place)
    {
        if (Walker.NextCorner(World, position, place, out var corner))
            Walker.Step(input, view, position, corner, Clock.DeltaTime, sprintAllowed: false);
    }

    /// <summary>The crosshair is on the chest of the soldier where the shooter means it to be.</summary>
    private static bool OnWhatItMeans(ThirdPersonCamera view, float yaw, float pitch, float distance)
    {
        var tolerance = MathF.Atan2(ChestHalfWidth, MathF.Max(distance, 1f)) * (180f / MathF.PI);
        var yawOff = MouseLook.DeltaAngle(view.Yaw, yaw);
        var pitchOff = pitch - view.Pitch;
        return yawOff * yawOff + pitchOff * pitchOff <= tolerance * tolerance;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private static Vector3 Ground(Vector3 chest) => chest - new Vector3(0f, SoldierRoster.ChestHeight, 0f);
}
