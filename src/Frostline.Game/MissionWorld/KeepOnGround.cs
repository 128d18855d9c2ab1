using Frostline.Platform.Engine;

namespace Frostline.Game.MissionWorld;

/// <summary>
/// Keeps a vehicle driven by its constant motions on the rolling ground under it: after each frame's moves its
/// height becomes the ground's at its place. The ground is the level's own height function, in its parent's space.
/// </summary>
public sealed class KeepOnGround : Behaviour
{
    public Func<float, float, float>? heightAt;

    protected override void LateUpdate()
    {
        if (heightAt is null)
            return;
        var position = Transform.LocalPosition;
        Transform.LocalPosition = position with { Y = heightAt(position.X, position.Z) };
    }
}
