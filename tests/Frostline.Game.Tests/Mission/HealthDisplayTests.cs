/*
 * Checks the two health signs of the display: five pips that go out as hits mount up, and a heart
 * that swells and shrinks. The pips follow GameConstants.hitCount, which the first test sets by
 * hand and the second lets the health value drive. The heart needs no mission and runs in a bare
 * world, where its scale is compared with HeartBeat.PingPong at each frame's time.
 */
using Frostline.Game.Mission;
using Frostline.Game.State;
using Frostline.Platform.Engine;

namespace Frostline.Game.Tests.Mission;

public sealed class HealthDisplayTests : SharedStateTest
{
    private static readonly string[] Pips = ["Pip1", "Pip2", "Pip3", "Pip4", "Pip5"];

    /// <summary>
    /// Hit n hides pip 6 - n: hit 1 hides Pip5, hit 3 Pip3, hit 5 Pip1. Counts outside 1 to 5 hide
    /// none.
    /// </summary>
    [Theory]
    [InlineData(0, "11111")]
    [InlineData(1, "11110")]
    [InlineData(3, "11011")]
    [InlineData(5, "01111")]
    [InlineData(6, "11111")]
    [InlineData(-1, "11111")]
    public void A_hit_count_hides_its_own_pip_from_the_fifth_down(int hits, string shown)
    {
        var run = MissionRun.Playing(2);
        var display = run.World.FindObjectOfType<UserHealth>()!;
        GameConstants.hitCount = hits;

        // Called twice to show that a repeat with the same count hides no further pip.
        display.changeHealth();
        display.changeHealth();

        Assert.Equal(shown, PipsShown(run));
    }

    [Fact]
    public void The_pips_count_the_health_bar_down_in_fifths()
    {
        var run = MissionRun.Playing(2);
        var health = run.Gpm.health!;

        // Each 20 points lost count as one hit: 81 is still none, 79 is one, 36 is three and 0 is
        // five.
        health.Value = 81f;
        Assert.Equal("11111", PipsShown(run));
        health.Value = 79f;
        Assert.Equal((1, "11110"), (GameConstants.hitCount, PipsShown(run)));
        // Hits taken while the controls are hidden under a box show when they come back.
        run.Gpm.dialogScript!.showDialogBox("Now Goto Destination Point to Complete Level!");
        // The fall from 79 to 36 passes two marks, 60 and 40, so both Pip4 and Pip3 have to be out
        // when the controls return.
        health.Value = 36f;
        run.Press(MissionRun.MissionTextBox + "/CloseObjective");
        Assert.Equal((3, "11000"), (GameConstants.hitCount, PipsShown(run)));
        health.Value = 0f;
        Assert.Equal((5, "00000"), (GameConstants.hitCount, PipsShown(run)));
    }

    [Fact]
    public void The_heart_beats_once_a_second_in_game_time()
    {
        var world = new World();
        var host = new HeadlessHost(world);
        var heart = world.CreateObject("Heart").AddComponent<HeartBeat>();

        var samples = new List<(double Time, float Scale)>();
        for (var frame = 0; frame < 120; frame++)
        {
            host.RunFrames(1);
            var scale = heart.Transform.LocalScale;
            // The heart keeps its shape: X and Y change together and Z stays 1.
            Assert.Equal((scale.X, 1f), (scale.Y, scale.Z));
            samples.Add((world.Clock.Time, scale.X));
        }

        // Doubling the time makes one beat a second: full size at 0.5 s, nothing at 1 s.
        Assert.All(samples, s => Assert.Equal(HeartBeat.PingPong((float)s.Time * 2f, 1f), s.Scale, 5));
        // Single wants exactly one frame within 5 ms of that time, so a beat that misses the frame
        // grid fails too.
        Assert.InRange(samples.Single(s => Math.Abs(s.Time - 0.5) < 0.005).Scale, 0.99f, 1f);
        Assert.InRange(samples.Single(s => Math.Abs(s.Time - 1.0) < 0.005).Scale, 0f, 0.01f);
        world.Clock.TimeScale = 0f;
        var still = heart.Transform.LocalScale;
        host.Advance(0.3f);
        Assert.Equal(still, heart.Transform.LocalScale);
    }

    /// <summary>
    /// The wave repeats every twice the length: 3.25 is 1.25 into its second round, and 2 - 1.25 =
    /// 0.75.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 0.5f)]
    [InlineData(2f, 0f)]
    [InlineData(3.25f, 0.75f)]
    public void Ping_pong_rises_to_the_length_and_falls_back(float t, float expected) =>
        Assert.Equal(expected, HeartBeat.PingPong(t, 1f), 5);

    /// <summary>
    /// Writes one digit a pip, Pip1 first, from the pip's own switch, so a hidden canvas above does
    /// not change the answer.
    /// </summary>
    private static string PipsShown(MissionRun run) =>
        string.Concat(Pips.Select(p => run.Find("MainCanvas/HealthPips/" + p).ActiveSelf ? '1' : '0'));
}
