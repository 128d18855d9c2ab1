using Frostline.Game.Frontend;
using Frostline.Platform.Effects;
using Frostline.Platform.Engine;

namespace Frostline.Game.Combat;

/// <summary>
/// A flash: the light on this object starts at <see cref="peak"/> each time it appears and dies away over
/// <see cref="fadeTime"/>; with reduced flashes chosen it starts at a share of that.
/// </summary>
public sealed class FadingLight : Behaviour
{
    public float peak = 1f;
    public float fadeTime = 0.4f;

    /// <summary>The share of the peak a flash keeps when the player has asked for reduced flashes.</summary>
    public const float ReducedShare = 0.3f;

    private Light? _light;
    private float _age;
    private float _peak;

    protected override void Start()
    {
        _light = GetComponent<Light>();
        _age = 0f;
        _peak = GameOptions.IsOn(World, GameOptions.ReducedFlashes) ? peak * ReducedShare : peak;
        if (_light is null)
            return;
        _light.Intensity = _peak;
        _light.Enabled = true;
    }

    protected override void Update()
    {
        if (_light is null)
            return;
        _age += Clock.DeltaTime;
        _light.Intensity = _peak * MathF.Max(0f, 1f - _age / fadeTime);
        _light.Enabled = _light.Intensity > 0f;
    }
}
