using System.Numerics;
using Frostline.Game.Combat;
using Frostline.Game.Content.Characters;
using Frostline.Platform.Engine;
using Frostline.Platform.Physics;
using Frostline.Platform.Rendering;

namespace Frostline.Game.Autopilot;

/// <summary>
/// What a person at the screen knows of the soldiers: only one inside the camera's view and with a clear line from
/// the camera to his chest or head (the player's own body can hide him too) is seen; he is made out a reaction time
/// (250-350 ms, drawn from the world's random source) after he comes into view, and his last seen place is
/// remembered for <see cref="MemorySeconds"/>.
/// </summary>
public sealed class HumanEyes
{
    public const float MinReaction = 0.25f;
    public const float MaxReaction = 0.35f;

    /// <summary>How long a soldier's last seen place is kept in mind after he is lost from view.</summary>
    public const float MemorySeconds = 3f;

    /// <summary>Out of view no longer than a blink (a post crossing him): he is still the one being watched.</summary>
    public const float BlinkSeconds = 0.15f;

    /// <summary>Height of a soldier's head above his feet.</summary>
    public const float HeadHeight = 1.65f;

    /// <summary>What hides a soldier from the screen: anything, the player's own body too, but the player's rounds in flight.</summary>
    private const int SightMask = PhysicsSystem.AllLayers & ~(1 << GameLayers.PlayerRounds);

    private readonly List<Sighting> _sightings = [];
    private readonly Random _random;

    public HumanEyes(Random random) => _random = random ?? throw new ArgumentNullException(nameof(random));

    /// <summary>Looks at the screen once: which of the standing <paramref name="soldiers"/> are in view and made out; the fallen are let go.</summary>
    public void Look(World world, Camera camera, Vector2 screenSize, List<Behaviour> soldiers, float now, GameObject player)
    {
        var mask = SightMaskFrom(camera, player);
        foreach (var sighting in _sightings)
            sighting.Marked = false;
        foreach (var soldier in soldiers)
        {
            var sighting = Find(soldier);
            sighting.Marked = true;
            var inView = OnScreen(world, camera, screenSize, soldier, mask, out var chest);
            if (inView && !sighting.InView && now - sighting.LastInView > BlinkSeconds)
            {
                sighting.InViewSince = now;
                sighting.Reaction = DrawReaction(_random);
            }
            sighting.InView = inView;
            if (!inView)
                continue;
            sighting.LastInView = now;
            if (now - sighting.InViewSince >= sighting.Reaction)
            {
                sighting.LastSeen = now;
                sighting.LastSeenAt = chest;
            }
        }
        _sightings.RemoveAll(static s => !s.Marked);
    }

    /// <summary>A person's time to react to something new on screen, 250-350 ms.</summary>
    public static float DrawReaction(Random random) => MinReaction + (MaxReaction - MinReaction) * random.NextSingle();

    /// <summary>The soldier in mind nearest to <paramref name="from"/> by his last seen place, or null.</summary>
    public Sighting? NearestKnown(Vector3 from, float now)
    {
        Sighting? nearest = null;
        var best = float.MaxValue;
        foreach (var sighting in _sightings)
        {
            if (!IsKnown(sighting, now))
                continue;
            var distance = Vector3.DistanceSquared(from, sighting.LastSeenAt);
            if (distance < best)
            {
                best = distance;
                nearest = sighting;
            }
        }
        return nearest;
    }

    /// <summary>What is known of this soldier, or null when he is not in mind.</summary>
    public Sighting? Known(Behaviour? soldier, float now)
    {
        foreach (var sighting in _sightings)
        {
            if (sighting.Soldier == soldier)
                return IsKnown(sighting, now) ? sighting : null;
        }
        return null;
    }

    /// <summary>Made out this very frame: on screen and reacted to.</summary>
    public static bool IsSeenNow(Sighting sighting, float now) => sighting.LastSeen == now;

    private static bool IsKnown(Sighting sighting, float now) => now - sighting.LastSeen <= MemorySeconds;

    private Sighting Find(Behaviour soldier)
    {
        foreach (var sighting in _sightings)
        {
            if (sighting.Soldier == soldier)
                return sighting;
        }
        var added = new Sighting(soldier);
        _sightings.Add(added);
        return added;
    }

    /// <summary>His chest or head is inside the view and nothing stands between the camera and it.</summary>
    private static bool OnScreen(World world, Camera camera, Vector2 screenSize, Behaviour soldier, int mask, out Vector3 chest)
    {
        chest = SoldierRoster.Chest(soldier);
        var head = soldier.Transform.Position + new Vector3(0f, HeadHeight, 0f);
        return Visible(world, camera, screenSize, soldier, chest, mask) || Visible(world, camera, screenSize, soldier, head, mask);
    }

    /// <summary>
    /// What hides a soldier this frame. The player's own body does, but not while a wall has pushed the camera into
    /// it: the picture is then drawn from inside the body, which the near plane cuts away, and what is ahead shows.
    /// </summary>
    private static int SightMaskFrom(Camera camera, GameObject player)
    {
        if (player.GetComponent<Collider>() is not { } body)
            return SightMask;
        var near = new Vector3(camera.NearClipPlane);
        var bounds = body.Bounds;
        var inside = new Bounds(bounds.Min - near, bounds.Max + near).Contains(camera.Transform.Position);
        return inside ? SightMask & ~(1 << player.Layer) : SightMask;
    }

    private static bool Visible(World world, Camera camera, Vector2 screenSize, Behaviour soldier, Vector3 point, int mask)
    {
        var screen = camera.WorldToScreenPoint(point, screenSize);
        if (screen.Z < camera.NearClipPlane || screen.Z > camera.FarClipPlane)
            return false;
        if (screen.X < 0f || screen.X > screenSize.X || screen.Y < 0f || screen.Y > screenSize.Y)
            return false;
        return LineOfSight.IsClear(world, camera.Transform.Position, point, soldier.Transform, mask);
    }
}
