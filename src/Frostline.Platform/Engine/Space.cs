namespace Frostline.Platform.Engine;

/// <summary>The frame of reference for a rotation or translation.</summary>
public enum Space
{
    World,
    Self,
}
