using Frostline.Game.State;
using Frostline.Platform.Engine;
using Frostline.Platform.UI;

namespace Frostline.Game.Mission;

/// <summary>
/// Five health pips, hidden one per hit counted in <see cref="GameConstants.hitCount"/>, from the fifth down.
/// They count the health bar down in fifths: each fifth of the bar lost is a hit.
/// </summary>
public sealed class UserHealth : Behaviour
{
    public const int Pips = 5;

    public GameObject? health1;
    public GameObject? health2;
    public GameObject? health3;
    public GameObject? health4;
    public GameObject? health5;

    /// <summary>The health bar the pips follow.</summary>
    public Slider? bar;

    // Made once: the row comes and goes with every box shown, and a handler made each time would be garbage.
    private Action<float>? _followBar;

    /// <summary>Hides the pip that belongs to the current hit count; counts outside 1..5 hide nothing.</summary>
    public void changeHealth()
    {
        var pip = GameConstants.hitCount switch
        {
            1 => health5,
            2 => health4,
            3 => health3,
            4 => health2,
            5 => health1,
            _ => null,
        };
        pip?.SetActive(false);
    }

    // The row is hidden with the controls while boxes are up; it catches up with hits taken meanwhile.
    protected override void OnEnable()
    {
        if (bar is null)
            return;
        bar.ValueChanged += _followBar ??= FollowBar;
        FollowBar(bar.Value);
    }

    protected override void OnDisable()
    {
        if (bar is not null)
            bar.ValueChanged -= _followBar;
    }

    private void FollowBar(float value)
    {
        var range = bar!.MaxValue - bar.MinValue;
        if (range <= 0f)
            return;
        var fifthsLost = (int)MathF.Floor((bar.MaxValue - value) / (range / Pips));
        while (GameConstants.hitCount < Math.Min(fifthsLost, Pips))
        {
            GameConstants.hitCount++;
            changeHealth();
        }
    }
}
