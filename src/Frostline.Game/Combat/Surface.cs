using Frostline.Platform.Engine;

namespace Frostline.Game.Combat;

/// <summary>Says what an object and everything below it is made of, where its look alone would not tell.</summary>
public sealed class Surface : Behaviour
{
    public SurfaceKind kind;
}
