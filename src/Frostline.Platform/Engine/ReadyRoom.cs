namespace Frostline.Platform.Engine;

/// <summary>
/// The room the world's lists start with: more than a mission holds, so that what a fight spawns and destroys
/// never makes a list grow (a grown list leaves its old array behind as garbage).
/// </summary>
internal static class ReadyRoom
{
    /// <summary>Objects of a mission with its pools filled.</summary>
    public const int Objects = 4096;

    /// <summary>Behaviours that take one hook each frame (or bodies in the physics).</summary>
    public const int Behaviours = 2048;

    /// <summary>Prefabs a mission pools.</summary>
    public const int Prefabs = 64;

    /// <summary>What joins, starts, retires or is destroyed in one frame.</summary>
    public const int Queue = 256;
}
