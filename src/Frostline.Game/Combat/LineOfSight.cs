using System.Numerics;
using Frostline.Platform.Engine;
using Frostline.Platform.Physics;

namespace Frostline.Game.Combat;

/// <summary>Whether a straight line from a point reaches someone with nothing on the layers of a mask in between.</summary>
public static class LineOfSight
{
    /// <summary>Everything but the player's own body, as the player's gun and camera rays treat the world.</summary>
    public static int PastPlayer(GameObject player) => PhysicsSystem.AllLayers & ~(1 << player.Layer);

    public static bool IsClear(World world, Vector3 from, Vector3 to, Transform target, int mask)
    {
        var offset = to - from;
        var distance = offset.Length();
        if (distance < 1e-3f)
            return true;
        var physics = world.GetSystem<PhysicsSystem>();
        return !physics.Raycast(from, offset / distance, distance, out var hit, mask) || hit.Transform.IsChildOf(target);
    }
}
