namespace Frostline.Game.Combat;

/// <summary>What a struck surface is made of, which decides the puff, the mark and the sound a round leaves there.</summary>
public enum SurfaceKind
{
    Snow,
    Wood,
    Metal,
    Stone,
}
