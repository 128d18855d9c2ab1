using System.Numerics;
using Frostline.Platform.Effects;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;

namespace Frostline.Game.MissionWorld;

/// <summary>
/// The rooms' lamp light, on the building this sits on. Seen from outside, through the door and the windows, its
/// lamps light their rooms. Once the camera is inside the box from <see cref="Min"/> to <see cref="Max"/> (in this
/// object's frame), wherever it looks it sees lamp-lit rooms, so the lamps' light becomes one warm fill instead:
/// <see cref="Lamplight"/> is added to the sky's light on everything as the lamps fade out, and the other way round
/// on the way out, over <see cref="EaseSeconds"/>. A point light is shaded on every pixel in view, every room's wall
/// and floor; the fill costs nothing.
/// </summary>
public sealed class IndoorLight : Behaviour
{
    /// <summary>How long the light takes to change through a doorway.</summary>
    public const float EaseSeconds = 0.4f;

    public Vector3 Min { get; set; }

    public Vector3 Max { get; set; }

    /// <summary>What the lamps add to the sky's light inside.</summary>
    public UiColor Lamplight { get; set; }

    private RenderSettings? _settings;
    private UiColor _outdoor;
    private Light[] _lamps = [];
    private float[] _intensities = [];
    private float _inside;

    protected override void Start()
    {
        _settings = World.GetSystem<RenderSettings>();
        _outdoor = _settings.AmbientColor;
        var found = new List<Light>();
        GameObject.GetComponentsInChildren(found, includeInactive: true);
        found.RemoveAll(static light => light.Type != LightType.Point);
        _lamps = [.. found];
        _intensities = new float[_lamps.Length];
        for (var i = 0; i < _lamps.Length; i++)
            _intensities[i] = _lamps[i].Intensity;
        _inside = Inside() ? 1f : 0f;
        Apply();
    }

    protected override void LateUpdate()
    {
        var step = Clock.DeltaTime / EaseSeconds;
        _inside = Math.Clamp(_inside + (Inside() ? step : -step), 0f, 1f);
        Apply();
    }

    private bool Inside()
    {
        if (Camera.FindMain(World) is not { } camera)
            return false;
        var eye = Transform.InverseTransformPoint(camera.Transform.Position);
        return eye == Vector3.Clamp(eye, Min, Max);
    }

    private void Apply()
    {
        if (_settings is null)
            return;
        var lamp = Lamplight;
        _settings.AmbientColor = new UiColor(_outdoor.R + lamp.R * _inside, _outdoor.G + lamp.G * _inside, _outdoor.B + lamp.B * _inside);
        for (var i = 0; i < _lamps.Length; i++)
            _lamps[i].Intensity = _intensities[i] * (1f - _inside);
    }
}
