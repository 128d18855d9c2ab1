using Frostline.Game.Frontend;
using Frostline.Platform.Engine;
using Frostline.Platform.UI;

namespace Frostline.Game.Mission;

/// <summary>
/// A red glow at the edges of the screen that beats while the player's health is low, stronger and faster the less is
/// left. Hidden while health is above <see cref="threshold"/>.
/// </summary>
public sealed class LowHealthPulse : Behaviour
{
    public GamePlayManager? gpm;
    public Image? glow;

    /// <summary>At or below this much health the edges start to beat.</summary>
    public float threshold = 36f;

    /// <summary>Beats per second at the threshold, and near the end.</summary>
    public float slowRate = 1f;
    public float fastRate = 2.2f;

    private float _phase;

    protected override void Update()
    {
        if (glow is null)
            return;
        var health = gpm?.health?.Value ?? float.MaxValue;
        if (health > threshold)
        {
            glow.Enabled = false;
            _phase = 0f;
            return;
        }
        var danger = 1f - Math.Clamp(health / threshold, 0f, 1f);
        _phase += Clock.DeltaTime * (slowRate + (fastRate - slowRate) * danger);
        _phase -= MathF.Floor(_phase);
        // A heartbeat: a quick swell at the start of each beat, easing away until the next.
        // With reduced flashes the glow holds steady instead of beating.
        var beat = GameOptions.IsOn(World, GameOptions.ReducedFlashes) ? 0.3f : MathF.Exp(-4f * _phase);
        glow.Enabled = true;
        glow.Color = glow.Color with { A = (0.25f + 0.3f * danger) + (0.2f + 0.1f * danger) * beat };
    }
}
