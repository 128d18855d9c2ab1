using System.Numerics;
using Frostline.Game.MissionWorld;
using Frostline.Platform.Effects;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;

namespace Frostline.Game.Tests.MissionWorld;

public sealed class DistantLightsTests
{
    private readonly WorldFixture _f = new();

    [Fact]
    public void A_light_draws_in_its_reach_as_the_camera_goes_away_and_is_off_far_beyond_it()
    {
        var level = _f.World.CreateObject("Level");
        var lamp = Lamp(level, "Lamp");
        // A blinking lamp that is off when the level starts is still looked after.
        var blinker = Lamp(level, "Blinker");
        blinker.GameObject.SetActive(false);
        var authoredOff = Lamp(level, "Spare");
        authoredOff.Enabled = false;
        level.AddComponent<DistantLights>();
        var camera = _f.World.CreateObject("Camera").AddComponent<Camera>();

        // How far from the lamps, whose reach is 6 m, the camera stands, and the reach they shine with there:
        // in full to 9 m, off from 15 m.
        (float Distance, float? Reach)[] walk = [(0f, 6f), (9f, 6f), (12f, 3f), (15.5f, null), (10f, 5f), (2f, 6f)];
        foreach (var (distance, reach) in walk)
        {
            camera.Transform.Position = new Vector3(0f, 0f, distance);
            _f.Host.RunFrames(1);
            foreach (var light in (Light[])[lamp, blinker])
            {
                Assert.Equal(reach is not null, light.Enabled);
                if (reach is { } r)
                    Assert.Equal(r, light.Range, 3);
            }
            Assert.False(authoredOff.Enabled);
        }
    }

    private Light Lamp(GameObject level, string name)
    {
        var light = _f.World.CreateObject(name, level.Transform).AddComponent<Light>();
        light.Range = 6f;
        return light;
    }
}
