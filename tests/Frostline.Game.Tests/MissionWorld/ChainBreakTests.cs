/*
 * Hangs a weight on a fixed joint in a running mission and lets it pull for 3 s, then checks that
 * the fail flag, the fail panel and the log line agree on whether the joint broke.
 */
using System.Numerics;
using Frostline.Game.MissionWorld;
using Frostline.Game.State;
using Frostline.Platform.Physics;

namespace Frostline.Game.Tests.MissionWorld;

public sealed class ChainBreakTests : SharedStateTest
{
    [Theory]
    [InlineData(2f, false)]
    [InlineData(40f, true)]
    public void A_chain_that_breaks_under_its_load_fails_the_mission(float load, bool breaks)
    {
        var run = MissionRun.Playing(2);
        var weight = run.World.CreateObject("chain");
        weight.Transform.Position = new Vector3(40f, 40f, 40f);
        using (run.World.BeginBuild())
        {
            weight.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
            weight.AddComponent<Rigidbody>().Mass = load;
            // Against a limit of 100, a mass of 2 pulls with about 20 under earth-like gravity and
            // holds, while 40 pulls with about 390 and breaks.
            var joint = weight.AddComponent<FixedJoint>();
            (joint.Anchor, joint.BreakForce) = (new Vector3(0f, 0.5f, 0f), 100f);
            weight.AddComponent<ChainBreak>();
        }

        run.Host.Advance(3f);

        Assert.Equal(breaks, GameConstants.isLevelFail);
        Assert.Equal(breaks, run.Shown("PanelCanvas/LevelFailPanel"));
        Assert.Equal(breaks, run.LogLines.Any(l => l.StartsWith("chain broke: ", StringComparison.Ordinal)));
    }
}
