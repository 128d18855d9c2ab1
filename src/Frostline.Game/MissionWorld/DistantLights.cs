using System.Numerics;
using Frostline.Platform.Effects;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;

namespace Frostline.Game.MissionWorld;

/// <summary>
/// Draws in the reach of the lamps, fires and tail lights under this object as the camera moves away from them, and
/// switches them off once the camera is well clear: while any point light shines every surface in view is shaded
/// for it, yet a pool of light seen from afar covers a sliver of the picture, and a lamp in the next room lights
/// nothing a player would miss. How far counts as afar goes by the light's own reach, as the size of its pool on
/// screen does: in full up to <see cref="FullWithin"/> reaches away, off from <see cref="OffFrom"/>, the reach
/// shrinking smoothly between, so no pool pops out. The lamps' own glowing shades and flames still show. Lights
/// are gathered once, when the level starts, active or not, so blinking and alarm lamps are kept in hand too.
/// </summary>
public sealed class DistantLights : Behaviour
{
    /// <summary>Up to this many times its reach away a light shines in full.</summary>
    public const float FullWithin = 1.5f;

    /// <summary>From this many times its reach away a light is off.</summary>
    public const float OffFrom = 2.5f;

    private Light[] _lights = [];
    private float[] _reaches = [];

    protected override void Start()
    {
        var found = new List<Light>();
        GameObject.GetComponentsInChildren(found, includeInactive: true);
        // Only what shines when the level starts: a light authored off stays off.
        found.RemoveAll(static light => light.Type != LightType.Point || !light.Enabled || !(light.Range > 0f));
        _lights = [.. found];
        _reaches = new float[_lights.Length];
        for (var i = 0; i < _lights.Length; i++)
            _reaches[i] = _lights[i].Range;
    }

    protected override void LateUpdate()
    {
        if (Camera.FindMain(World) is not { } camera)
            return;
        var eye = camera.Transform.Position;
        for (var i = 0; i < _lights.Length; i++)
        {
            var light = _lights[i];
            var reach = _reaches[i];
            var distance = Vector3.Distance(light.Transform.Position, eye);
            light.Enabled = distance < OffFrom * reach;
            light.Range = reach * Math.Clamp((OffFrom - distance / reach) / (OffFrom - FullWithin), 0f, 1f);
        }
    }
}
