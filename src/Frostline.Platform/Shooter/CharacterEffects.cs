using Frostline.Platform.Engine;

namespace Frostline.Platform.Shooter;

/// <summary>Effect attachment points of a character: paint splats stick to <see cref="SplatPoint"/> and follow it.</summary>
public sealed class CharacterEffects : Behaviour
{
    /// <summary>Where splats attach; the character itself when unset.</summary>
    public Transform? SplatPoint { get; set; }

    public Transform SplatParent => SplatPoint ?? Transform;
}
