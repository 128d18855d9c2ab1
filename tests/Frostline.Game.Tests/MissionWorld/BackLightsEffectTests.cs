/*
 * Samples which lights are active in a headless world to show that BackLightsEffect alternates
 * between its two groups, starting with the first.
 */
using Frostline.Game.MissionWorld;
using Frostline.Platform.Effects;

namespace Frostline.Game.Tests.MissionWorld;

public sealed class BackLightsEffectTests
{
    private readonly WorldFixture _f = new();

    [Fact]
    public void Two_pairs_of_lights_take_turns_every_half_second()
    {
        var first = Lights("first", 2);
        var second = Lights("second", 2);
        var blinker = _f.World.CreateObject("car").AddComponent<BackLightsEffect>();
        (blinker.firstLights, blinker.secondLights) = (first, second);

        var shown = new List<string>();
        for (var step = 0; step < 4; step++)
        {
            // Reads at 0.25, 0.75, 1.25 and 1.75 s, the middle of each half-second turn, so a
            // frame more or less cannot move a sample into the neighbouring turn.
            _f.Host.RunUntil(() => _f.World.Clock.Time >= 0.25 + 0.5 * step, 5f);
            shown.Add(string.Concat(first.Concat(second).Select(l => l.GameObject.ActiveSelf ? "1" : "0")));
        }

        Assert.Equal(["1100", "0011", "1100", "0011"], shown);
    }

    private Light[] Lights(string name, int count)
    {
        var lights = new Light[count];
        for (var i = 0; i < count; i++)
            lights[i] = _f.World.CreateObject(name + i).AddComponent<Light>();
        return lights;
    }
}
