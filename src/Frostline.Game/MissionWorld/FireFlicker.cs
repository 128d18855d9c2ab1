using Frostline.Platform.Effects;
using Frostline.Platform.Engine;

namespace Frostline.Game.MissionWorld;

/// <summary>
/// Makes the light of a fire on the same object waver about its authored brightness, by two sines out of step, so
/// no two fires flicker alike and the same mission flickers the same way every time.
/// </summary>
public sealed class FireFlicker : Behaviour
{
    /// <summary>The share of the brightness that comes and goes.</summary>
    public float depth = 0.35f;

    private Light? _light;
    private float _brightness;
    private float _phase;

    protected override void Start()
    {
        _light = GetComponent<Light>();
        _brightness = _light?.Intensity ?? 0f;
        var at = Transform.Position;
        _phase = at.X * 1.7f + at.Z * 0.9f;
    }

    protected override void Update()
    {
        if (_light is null)
            return;
        var t = (float)Clock.Time + _phase;
        var waver = 0.6f * MathF.Sin(t * 11f) + 0.4f * MathF.Sin(t * 17.3f + 1.3f);
        _light.Intensity = _brightness * (1f + depth * waver);
    }
}
