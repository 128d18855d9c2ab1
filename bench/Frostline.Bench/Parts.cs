namespace Frostline.Bench;

/// <summary>Which parts of the simulation scene to build, to see what each one costs.</summary>
[Flags]
internal enum Parts
{
    Bodies = 1,
    Agents = 2,
    Rays = 4,
    Particles = 8,
    All = Bodies | Agents | Rays | Particles,
}
