namespace Frostline.Platform.Diagnostics;

/// <summary>Argument checks shared by the engine's settable sizes and amounts.</summary>
internal static class Checks
{
    /// <summary><paramref name="value"/> when it is above zero and finite; otherwise throws, naming it as <paramref name="what"/>.</summary>
    public static float PositiveFinite(float value, string what) =>
        value > 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, $"{what} must be positive and finite");
}
