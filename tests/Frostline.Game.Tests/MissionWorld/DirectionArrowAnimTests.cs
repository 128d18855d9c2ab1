/*
 * Samples the active flags of four arrows in a headless world to show that DirectionArrowAnim
 * cycles through the first three.
 */
using Frostline.Game.MissionWorld;
using Frostline.Platform.Engine;

namespace Frostline.Game.Tests.MissionWorld;

public sealed class DirectionArrowAnimTests
{
    private readonly WorldFixture _f = new();

    [Fact]
    public void The_arrows_light_one_at_a_time_in_turn_every_0_7_s_and_a_fourth_is_left_alone()
    {
        var arrows = new GameObject[4];
        for (var i = 0; i < arrows.Length; i++)
            arrows[i] = _f.World.CreateObject("arrow" + i);
        arrows[3].SetActive(false);
        _f.World.CreateObject("arrows").AddComponent<DirectionArrowAnim>().Arrows = arrows;

        var lit = new List<string>();
        for (var step = 0; step < 7; step++)
        {
            // Reads 0.35 s into each 0.7 s turn, as far as possible from either change. Seven
            // samples cover two full rounds and the start of a third, which shows the wrap from
            // the third arrow to the first.
            _f.Host.RunUntil(() => _f.World.Clock.Time >= 0.35 + 0.7 * step, 10f);
            lit.Add(string.Concat(arrows.Select(a => a.ActiveSelf ? "1" : "0")));
        }

        Assert.Equal(["1000", "0100", "0010", "1000", "0100", "0010", "1000"], lit);
    }
}
