using Frostline.Platform.Engine;

namespace Frostline.Platform.Effects;

/// <summary>On a camera: applies the post-processing volumes on the layers of <see cref="VolumeLayerMask"/> while enabled.</summary>
public sealed class PostProcessLayer : Behaviour
{
    public int VolumeLayerMask { get; set; } = Physics.PhysicsSystem.AllLayers;

    /// <summary>Smooths jagged edges when the graphics setting allows it.</summary>
    public bool Antialiasing { get; set; } = true;
}
