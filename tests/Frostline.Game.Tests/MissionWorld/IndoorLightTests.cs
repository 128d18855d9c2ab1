using System.Numerics;
using Frostline.Game.MissionWorld;
using Frostline.Platform.Effects;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;

namespace Frostline.Game.Tests.MissionWorld;

public sealed class IndoorLightTests
{
    private readonly WorldFixture _f = new();

    [Fact]
    public void The_lamps_give_way_to_the_warm_fill_while_the_camera_is_inside_and_come_back_as_it_leaves()
    {
        var settings = _f.World.GetSystem<RenderSettings>();
        var sky = new UiColor(0.4f, 0.44f, 0.52f);
        settings.AmbientColor = sky;
        // The building stands off the origin, so its box is taken in its own frame.
        var building = _f.World.CreateObject("Building");
        building.Transform.Position = new Vector3(10f, 0f, 0f);
        var lamp = _f.World.CreateObject("Lamp", building.Transform).AddComponent<Light>();
        (lamp.Type, lamp.Intensity) = (LightType.Point, 1.3f);
        var indoor = building.AddComponent<IndoorLight>();
        (indoor.Min, indoor.Max, indoor.Lamplight) = (new Vector3(-2f, 0f, 0f), new Vector3(2f, 3f, 4f), new UiColor(0.3f, 0.2f, 0.1f));
        var camera = _f.World.CreateObject("Camera").AddComponent<Camera>();

        // Where the camera stands, for how long, and how far the light has turned to the fill by then.
        (Vector3 At, float Seconds, float Inside)[] walk =
        [
            (new Vector3(10f, 1f, -3f), 0.5f, 0f),
            // In through the door: half-way through the change, then all the way.
            (new Vector3(10f, 1f, 2f), IndoorLight.EaseSeconds / 2f, 0.5f),
            (new Vector3(10f, 1f, 2f), IndoorLight.EaseSeconds, 1f),
            // Beside the building, where the box would be if it were taken at the origin.
            (new Vector3(0f, 1f, 2f), IndoorLight.EaseSeconds, 0f),
        ];
        foreach (var (at, seconds, inside) in walk)
        {
            camera.Transform.Position = at;
            _f.Host.RunFrames((int)MathF.Round(seconds / HeadlessHost.FrameSeconds));
            Assert.Equal(1.3f * (1f - inside), lamp.Intensity, 3);
            Assert.Equal(sky.R + 0.3f * inside, settings.AmbientColor.R, 3);
            Assert.Equal(sky.B + 0.1f * inside, settings.AmbientColor.B, 3);
        }
    }
}
