using System.Numerics;
using Frostline.Platform.Effects;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;

namespace Frostline.Game.MissionWorld;

/// <summary>
/// Switches off the lamps, fires and tail lights under this object while the camera is far beyond their reach, and on
/// again as it comes back: a lamp across the level lights a patch of snow too far off to tell, yet while any point
/// light shines every surface in view is shaded for it. The lamps' own glowing shades and flames still show. Lights
/// are gathered once, when the level starts, active or not, so blinking and alarm lamps are kept in hand too.
/// </summary>
public sealed class DistantLights : Behaviour
{
    /// <summary>How far beyond its reach a light goes out, in metres.</summary>
    public const float OffBeyond = 20f;

    /// <summary>How much nearer than <see cref="OffBeyond"/> it comes on again, so a camera on the edge does not make it flicker.</summary>
    public const float Hysteresis = 2f;

    private Light[] _lights = [];

    protected override void Start()
    {
        var found = new List<Light>();
        GameObject.GetComponentsInChildren(found, includeInactive: true);
        // Only what shines when the level starts: a light authored off stays off.
        found.RemoveAll(static light => light.Type != LightType.Point || !light.Enabled);
        _lights = [.. found];
    }

    protected override void LateUpdate()
    {
        if (Camera.FindMain(World) is not { } camera)
            return;
        var eye = camera.Transform.Position;
        foreach (var light in _lights)
        {
            var beyond = Vector3.Distance(light.Transform.Position, eye) - light.Range;
            if (light.Enabled ? beyond > OffBeyond : beyond < OffBeyond - Hysteresis)
                light.Enabled = !light.Enabled;
        }
    }
}
