using System.Numerics;
using Frostline.Game.Combat;
using Frostline.Platform.Engine;
using Frostline.Platform.Input;
using Frostline.Platform.Shooter;

namespace Frostline.Game.Autopilot;

/// <summary>
/// Plays the current mission the way a player would, only through the keys, the mouse and the pointer: it walks
/// along a path to the nearest soldier still standing, turns the view onto them, aims and fires until they fall, and
/// once the mission's goal is open walks into it and waits there; two or more soldiers standing together in range get a
/// grenade first (<see cref="GrenadeHand"/>). It knows where everyone is and aims perfectly, so it is a test tool and a
/// demo, not an opponent (see <see cref="HumanAutopilot"/> for one limited as a person is).
/// </summary>
public sealed class Autopilot : Pilot
{
    /// <summary>Within this range and in clear view, a soldier is shot at.</summary>
    public const float EngageRange = 30f;

    /// <summary>The most the view turns in one frame, in degrees, as a quick hand on a mouse would.</summary>
    public const float MaxTurnPerFrame = 12f;

    /// <summary>Pitch of the view while walking, in degrees down.</summary>
    public const float WalkingPitch = 12f;

    private readonly GrenadeHand _grenades = new();
    private readonly LauncherHand _launcher = new();
    private readonly HitSense _hits = new();
    private Behaviour? _engaged;
    private float _outOfSight;

    protected override string Kind => "perfect";

    protected override void Play(InputState input, ThirdPersonCamera view, GameObject player)
    {
        if (_grenades.Play(World, input, view, player, Soldiers, out var throwYaw, out var throwPitch))
        {
            SetActivity("throwing a grenade at", _grenades.Target);
            Turn(input, view, throwYaw, throwPitch);
            return;
        }
        if (_launcher.ToFetch(World, Soldiers) is { } pickup)
        {
            SetActivity("fetching", pickup);
            WalkToward(input, view, player.Transform.Position, pickup.Transform.Position);
            return;
        }
        var soldier = Soldiers.Nearest(player.Transform.Position);
        _launcher.Arm(World, input, player, soldier);
        // A soldier that slips behind cover for a moment stays the target, as a player keeps aiming where they went.
        _outOfSight = soldier is not null && CanShoot(player, soldier, view) ? 0f : _outOfSight + Clock.DeltaTime;
        if (soldier is not null && (_outOfSight == 0f || (soldier == _engaged && _outOfSight < 0.75f)))
        {
            _engaged = soldier;
            SetActivity("fighting", soldier);
            var chest = SoldierRoster.Chest(soldier);
            var (yaw, pitch) = MouseLook.AnglesTo(view.Transform.Position, chest);
            Turn(input, view, yaw, pitch);
            input.SetAction(PlayerAction.Aim, true);
            var firing = MouseLook.AngleOff(view, chest) < 4f;
            input.SetAction(PlayerAction.Fire, firing);
            // Rounds that never mark the crosshair strike cover the eye sees over (a counter, a desk): close in round it.
            if (_hits.ShouldMove(gpm?.feedback?.hitMarker, soldier, firing, (float)Clock.Time, Clock.DeltaTime)
                && Walker.NextCorner(World, player.Transform.Position, soldier.Transform.Position, out var round))
            {
                SetActivity("moving for a clear shot at", soldier);
                Walker.Step(input, view, player.Transform.Position, round, Clock.DeltaTime, sprintAllowed: false);
            }
            return;
        }
        _engaged = null;
        var position = player.Transform.Position;
        var goal = soldier is not null ? soldier.Transform.Position : Way.Next(World, position);
        if (goal is not { } destination)
        {
            SetActivity("waiting");
            return;
        }
        if (Walker.WaitingFor is { } barrier)
            SetActivity("waiting for", barrier);
        else
            SetActivity(soldier is not null ? "hunting" : "heading for the goal", soldier);
        WalkToward(input, view, position, destination);
    }

    /// <summary>Walks the path toward <paramref name="destination"/>, the view turned the way the body heads.</summary>
    private void WalkToward(InputState input, ThirdPersonCamera view, Vector3 position, Vector3 destination)
    {
        if (!Walker.NextCorner(World, position, destination, out var corner))
            return;
        // Walking goes where the body heads, not where the camera over its shoulder looks from.
        var (heading, _) = MouseLook.AnglesTo(position, corner);
        Turn(input, view, heading, WalkingPitch);
        Walker.StepAhead(input, position, corner, Clock.DeltaTime);
    }

    /// <summary>In range, and in clear view both from the eye (to aim) and from the gun's muzzle (to hit).</summary>
    private bool CanShoot(GameObject player, Behaviour soldier, ThirdPersonCamera view)
    {
        if (Vector3.Distance(player.Transform.Position, soldier.Transform.Position) > EngageRange)
            return false;
        var chest = SoldierRoster.Chest(soldier);
        var muzzle = player.GetComponent<PlayerWeapons>()?.Current?.Muzzle?.Position ?? player.Transform.Position + new Vector3(0f, 1.4f, 0f);
        var mask = LineOfSight.PastPlayer(player);
        return LineOfSight.IsClear(World, view.Transform.Position, chest, soldier.Transform, mask)
            && LineOfSight.IsClear(World, muzzle, chest, soldier.Transform, mask);
    }

    /// <summary>
    /// The share of the way to the angles wanted that one frame's mouse movement turns. Less than all of it: the camera
    /// over the shoulder moves as the view turns, and where a wall beside it pushes it in and out (a doorway) a full
    /// turn from one place is a full turn back from the other, frame after frame, never settling on the target.
    /// </summary>
    public const float TurnShare = 0.6f;

    /// <summary>Moves the mouse to turn the view toward these angles, no faster than a quick hand.</summary>
    private static void Turn(InputState input, ThirdPersonCamera view, float yaw, float pitch)
    {
        var yawTurn = Math.Clamp(MouseLook.DeltaAngle(view.Yaw, yaw) * TurnShare, -MaxTurnPerFrame, MaxTurnPerFrame);
        var pitchTurn = Math.Clamp((pitch - view.Pitch) * TurnShare, -MaxTurnPerFrame, MaxTurnPerFrame);
        input.MouseDelta = MouseLook.PixelsFor(view, yawTurn, pitchTurn);
    }
}
