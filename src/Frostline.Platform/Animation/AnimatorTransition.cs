namespace Frostline.Platform.Animation;

/// <summary>
/// A move from <see cref="From"/> (null: from any state) to <see cref="To"/> as soon as every condition holds,
/// blending the two poses over <see cref="Duration"/> seconds.
/// </summary>
public sealed record AnimatorTransition(string? From, string To, IReadOnlyList<AnimatorCondition> Conditions, float Duration = 0.15f);
