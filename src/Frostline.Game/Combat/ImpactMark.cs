using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;

namespace Frostline.Game.Combat;

/// <summary>
/// The look of a mark a round left: whole while it is fresh, then through ever fainter looks over the last
/// <see cref="FadeTime"/> seconds before its <see cref="DestroyTimer"/> takes it. A mark back from its pool starts
/// whole again.
/// </summary>
public sealed class ImpactMark : Behaviour
{
    public const float FadeTime = 2.5f;

    public MeshRenderer? look;

    /// <summary>The whole look first, then each fainter one in turn.</summary>
    public Material[] fading = [];

    private double _shownAt;
    private int _stage;

    /// <summary>Which of <see cref="fading"/> the mark shows now.</summary>
    public int Stage => _stage;

    // At once when spawned, so a copy back from its pool never shows the faded look of its last life for a frame.
    protected override void OnEnable()
    {
        _shownAt = Clock.Time;
        Show(0);
    }

    protected override void Update()
    {
        var fadingFor = Clock.Time - _shownAt - (DestroyTimer.Lifetime - FadeTime);
        if (fadingFor <= 0.0 || fading.Length < 2)
            return;
        var stage = Math.Min(fading.Length - 1, 1 + (int)(fadingFor / FadeTime * (fading.Length - 1)));
        if (stage != _stage)
            Show(stage);
    }

    private void Show(int stage)
    {
        _stage = stage;
        if (look is not null && stage < fading.Length)
            look.SharedMaterial = fading[stage];
    }
}
