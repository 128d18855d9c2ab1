/*
 * Checks two device services: a quit request, which only raises a flag for the host to read, and
 * the screen orientation with its starting value and range check.
 */
using Frostline.Platform.Device;
using Frostline.Platform.Diagnostics;

namespace Frostline.Platform.Tests.Device;

public sealed class DeviceServicesTests
{
    [Fact]
    public void QuitIsARequestTheHostActsOn()
    {
        var device = new DeviceServices(new Log());
        Assert.False(device.QuitRequested);

        device.Quit();

        Assert.True(device.QuitRequested);
    }

    [Fact]
    public void OrientationStartsInLandscapeAndTakesOnlyKnownValues()
    {
        var device = new DeviceServices(new Log());
        Assert.Equal(ScreenOrientation.LandscapeLeft, device.Orientation);

        device.Orientation = ScreenOrientation.AutoRotation;
        Assert.Equal(ScreenOrientation.AutoRotation, device.Orientation);
        // C# lets any int be cast to an enum, so the setter itself has to refuse undefined values.
        Assert.Throws<ArgumentOutOfRangeException>(() => device.Orientation = (ScreenOrientation)42);
    }
}
