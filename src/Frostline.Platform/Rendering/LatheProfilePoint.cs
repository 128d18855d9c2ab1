using System.Numerics;

namespace Frostline.Platform.Rendering;

/// <summary>A point of a profile turned about the Y axis: distance from the axis, height, and the normal in that plane (X outward, Y up).</summary>
internal readonly record struct LatheProfilePoint(float Radius, float Height, Vector2 Normal);
