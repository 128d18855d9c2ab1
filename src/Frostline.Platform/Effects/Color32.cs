using System.Numerics;

namespace Frostline.Platform.Effects;

/// <summary>An 8-bit-per-channel colour with alpha, as effects and lights are authored.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color32 White = new(255, 255, 255);
    public static readonly Color32 Black = new(0, 0, 0);
    public static readonly Color32 Red = new(255, 0, 0);
    public static readonly Color32 Green = new(0, 255, 0);

    /// <summary>The colour as 0..1 floats (R, G, B, A), as a shader wants it.</summary>
    public Vector4 ToVector4() => new(R / 255f, G / 255f, B / 255f, A / 255f);
}
