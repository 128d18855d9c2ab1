namespace Frostline.Platform.Animation;

/// <summary>A state of an animator: the clip it plays (none for a pure logic state) at a speed.</summary>
public sealed record AnimatorState(string Name, AnimationClip? Clip = null, float Speed = 1f);
