using Frostline.Platform.Engine;
using Frostline.Platform.UI;

namespace Frostline.Game.Content.Frontend;

/// <summary>Animates an image's fill round and round, for the loading screen's radial bar and the waiting overlays.</summary>
public sealed class FillSweep : Behaviour
{
    /// <summary>Full sweeps per second, in real time so that it moves while a game is paused.</summary>
    public float turnsPerSecond = 0.6f;

    protected override void Update()
    {
        if (GetComponent<Image>() is { } image)
            image.FillAmount = (float)(Clock.UnscaledTime * turnsPerSecond % 1.0);
    }
}
