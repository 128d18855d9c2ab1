using System.Numerics;
using Frostline.Platform.Engine;
using Frostline.Platform.Physics;

namespace Frostline.Game.Autopilot;

/// <summary>Whether a straight line from a point reaches a soldier with nothing but the player's own body in between.</summary>
public static class LineOfSight
{
    public static bool IsClear(World world, GameObject player, Vector3 from, Vector3 to, Behaviour soldier)
    {
        var offset = to - from;
        var distance = offset.Length();
        if (distance < 1e-3f)
            return true;
        var physics = world.GetSystem<PhysicsSystem>();
        var mask = PhysicsSystem.AllLayers & ~(1 << player.Layer);
        return !physics.Raycast(from, offset / distance, distance, out var hit, mask) || hit.Transform.IsChildOf(soldier.Transform);
    }
}
