namespace Frostline.Platform.Ads;

/// <summary>Settings applied to every request of the first network: the devices that always get test ads.</summary>
public sealed class RequestConfiguration
{
    public List<string> TestDeviceIds { get; init; } = [];
}
