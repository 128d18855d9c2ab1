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
    public void Lights_go_out_far_beyond_their_reach_and_come_back_a_little_nearer()
    {
        var level = _f.World.CreateObject("Level");
        var lamp = Lamp(level, "Lamp", range: 5f);
        // A blinking lamp that is off when the level starts is still looked after.
        var blinker = Lamp(level, "Blinker", range: 5f);
        blinker.GameObject.SetActive(false);
        var authoredOff = Lamp(level, "Spare", range: 5f);
        authoredOff.Enabled = false;
        level.AddComponent<DistantLights>();
        var camera = _f.World.CreateObject("Camera").AddComponent<Camera>();

        // Distances from the lamps to the camera, beyond their 5 m reach: out past 20 m, on again inside 18 m.
        (float Beyond, bool Lit)[] walk = [(0f, true), (19f, true), (21f, false), (19f, false), (17.5f, true), (60f, false)];
        foreach (var (beyond, lit) in walk)
        {
            camera.Transform.Position = new Vector3(0f, 0f, 5f + beyond);
            _f.Host.RunFrames(1);
            Assert.Equal((lit, lit, false), (lamp.Enabled, blinker.Enabled, authoredOff.Enabled));
        }
    }

    private Light Lamp(GameObject level, string name, float range)
    {
        var light = _f.World.CreateObject(name, level.Transform).AddComponent<Light>();
        light.Range = range;
        return light;
    }
}
