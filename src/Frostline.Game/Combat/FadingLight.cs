using Frostline.Platform.Effects;
using Frostline.Platform.Engine;

namespace Frostline.Game.Combat;

/// <summary>A flash: the light on this object starts at <see cref="peak"/> each time it appears and dies away over <see cref="fadeTime"/>.</summary>
public sealed class FadingLight : Behaviour
{
    public float peak = 1f;
    public float fadeTime = 0.4f;

    private Light? _light;
    private float _age;

    protected override void Start()
    {
        _light = GetComponent<Light>();
        _age = 0f;
        if (_light is null)
            return;
        _light.Intensity = peak;
        _light.Enabled = true;
    }

    protected override void Update()
    {
        if (_light is null)
            return;
        _age += Clock.DeltaTime;
        _light.Intensity = peak * MathF.Max(0f, 1f - _age / fadeTime);
        _light.Enabled = _light.Intensity > 0f;
    }
}
