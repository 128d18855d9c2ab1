namespace Frostline.Platform.Animation;

/// <summary>Holds while the bool parameter <see cref="Parameter"/> equals <see cref="Value"/>.</summary>
public readonly record struct AnimatorCondition(string Parameter, bool Value);
