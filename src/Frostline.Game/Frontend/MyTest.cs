using Frostline.Platform.Engine;

namespace Frostline.Game.Frontend;

/// <summary>A debugging aid for screens: logs when its object is shown and hidden.</summary>
public sealed class MyTest : Behaviour
{
    protected override void OnEnable() => Log.Info("Screen Enabled");

    protected override void OnDisable() => Log.Info("Screen Disabled");
}
