namespace Frostline.Game.Content.Characters;

/// <summary>How the outer garment is cut: it sets the torso's bulk and how far the hem hangs over the legs.</summary>
public enum CoatCut
{
    /// <summary>A field jacket tucked at the belt.</summary>
    Jacket,
    /// <summary>A padded parka hanging to the upper thigh.</summary>
    Parka,
    /// <summary>A long coat hanging to the knee.</summary>
    Greatcoat,
}
