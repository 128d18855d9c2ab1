using Frostline.Platform.Engine;

namespace Frostline.Game.Frontend;

/// <summary>
/// Sweeps a radial loading bar round and round in real time, so the screen visibly lives while it waits whatever
/// the game clock does.
/// </summary>
public sealed class RadialBarAnimation : Behaviour
{
    public RadialLoadingBar? bar;

    protected override void Update()
    {
        if (bar is null)
            return;
        bar.currentAmount = (bar.currentAmount + bar.speed * Clock.UnscaledDeltaTime) % 100f;
        if (bar.loadingBar is { } image)
            image.FillAmount = bar.currentAmount / 100f;
    }
}
