using System.Numerics;
using Frostline.Game.Combat;
using Frostline.Game.State;
using Frostline.Platform.Engine;
using Frostline.Platform.Input;
using Frostline.Platform.Shooter;

namespace Frostline.Game.Autopilot;

/// <summary>
/// The autopilot's grenade hand: on seeing two or more soldiers standing close together, in throwing range and in
/// clear view, it holds G while it brings the view onto the throw that lands among them, lets go once the view is
/// there, and keeps the view still until the grenade has left the hand. One throw at a time, a few seconds apart.
/// </summary>
public sealed class GrenadeHand
{
    /// <summary>Soldiers this close to the one aimed at are caught with him by the blast.</summary>
    public const float GroupRadius = 3.5f;

    /// <summary>Nearer than this a grenade would catch the thrower's own ground.</summary>
    public const float MinRange = 8f;

    /// <summary>As far as the autopilot opens fire, so a group is lobbed at before it is shot at.</summary>
    public const float MaxRange = Autopilot.EngageRange;

    /// <summary>G is held at least this long, as a player lines a throw up.</summary>
    public const float HoldSeconds = 0.3f;

    /// <summary>Seconds between one throw and the next.</summary>
    public const float Pause = 8f;

    private Behaviour? _group;
    private Vector3 _aimAt;
    private float _held;
    private int _thrownBefore;
    private bool _letGo;
    private double _nextThrow;

    /// <summary>The soldier whose group a throw is under way at, or null.</summary>
    public Behaviour? Target => _group;

    /// <summary>
    /// Plays the grenade hand for one frame: true while a throw is being lined up or thrown, with the view angles it
    /// wants in <paramref name="yaw"/> and <paramref name="pitch"/> (the caller turns the view).
    /// </summary>
    public bool Play(World world, InputState input, ThirdPersonCamera view, GameObject player, SoldierRoster soldiers, out float yaw, out float pitch)
    {
        yaw = pitch = 0f;
        input.SetAction(PlayerAction.Grenade, false);
        if (player.GetComponent<GrenadeThrow>() is not { } thrower)
            return false;
        if (_group is null && (world.Clock.Time < _nextThrow || GameConstants.grenadeCheck || !FindGroup(world, view, player, soldiers)))
            return false;
        if (!Angles(player.Transform.Position, view, out yaw, out pitch))
        {
            _group = null;
            return false;
        }
        if (_letGo)
        {
            if (thrower.Thrown == _thrownBefore && GameConstants.grenadeCheck)
                return true;
            _group = null;
            _nextThrow = world.Clock.Time + Pause;
            return false;
        }
        _held += world.Clock.DeltaTime;
        var onIt = MathF.Abs(MouseLook.DeltaAngle(view.Yaw, yaw)) < 1f && MathF.Abs(view.Pitch - pitch) < 1f;
        if (_held >= HoldSeconds && onIt)
        {
            _letGo = true;
            _thrownBefore = thrower.Thrown;
            return true;
        }
        input.SetAction(PlayerAction.Grenade, true);
        return true;
    }

    /// <summary>The view angles that lob a grenade onto the aim point, or false when it is out of reach.</summary>
    private bool Angles(Vector3 feet, ThirdPersonCamera view, out float yaw, out float pitch)
    {
        yaw = Heading(feet, _aimAt);
        // The hand is off to the side of the feet: aim from where the grenade will leave it.
        var release = GrenadeThrow.ReleasePoint(feet, yaw);
        yaw = Heading(release, _aimAt);
        pitch = GrenadeThrow.PitchToReach(GrenadeThrow.ReleasePoint(feet, yaw), _aimAt) ?? float.NaN;
        return pitch >= view.MinPitch && pitch <= view.MaxPitch;
    }

    private bool FindGroup(World world, ThirdPersonCamera view, GameObject player, SoldierRoster soldiers)
    {
        var feet = player.Transform.Position;
        var mask = LineOfSight.PastPlayer(player);
        var standing = soldiers.Standing;
        for (var i = 0; i < standing.Count; i++)
        {
            var soldier = standing[i];
            var at = soldier.Transform.Position;
            var range = Vector3.Distance(feet, at);
            if (range < MinRange || range > MaxRange || !LineOfSight.IsClear(world, view.Transform.Position, SoldierRoster.Chest(soldier), soldier.Transform, mask))
                continue;
            var centre = at;
            var together = 1;
            for (var j = 0; j < standing.Count; j++)
            {
                if (j != i && Vector3.Distance(standing[j].Transform.Position, at) <= GroupRadius)
                {
                    centre += standing[j].Transform.Position;
                    together++;
                }
            }
            if (together < 2)
                continue;
            _group = soldier;
            _aimAt = centre / together;
            _held = 0f;
            _letGo = false;
            if (Angles(feet, view, out _, out _))
                return true;
            _group = null;
        }
        return false;
    }

    private static float Heading(Vector3 from, Vector3 to) => MathF.Atan2(to.X - from.X, to.Z - from.Z) * (180f / MathF.PI);
}
