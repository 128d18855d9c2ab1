namespace Frostline.Platform.Device;

/// <summary>The orientation the game asks the screen to take.</summary>
public enum ScreenOrientation
{
    Portrait,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,
    AutoRotation,
}
