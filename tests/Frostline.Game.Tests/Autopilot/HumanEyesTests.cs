/*
 * Checks when HumanEyes makes a figure out, how long that takes and how long it lasts. Each test
 * builds a ViewFixture world, adds figures and perhaps a wall, and hands HumanEyes the world's own
 * random source. Watch then runs the world frame by frame with one look after each frame, and
 * returns the world time of the last look. That time goes into Known, which gives a sighting or
 * null.
 */
using System.Numerics;
using Frostline.Game.Autopilot;
using Frostline.Platform.Engine;
using Frostline.Platform.Physics;

namespace Frostline.Game.Tests.Autopilot;

public sealed class HumanEyesTests
{
    /// <summary>Looks every frame for <paramref name="seconds"/>; the time of the last look.</summary>
    private static float Watch(ViewFixture f, HumanEyes eyes, List<Behaviour> figures, float seconds)
    {
        var now = 0f;
        // Rounding keeps a watch of 1/60 s at one frame; a cast would cut a product a hair below 1
        // down to no frame at all.
        for (var frame = 0; frame < (int)MathF.Round(seconds * 60f); frame++)
        {
            f.Host.RunFrames(1);
            now = (float)f.World.Clock.Time;
            eyes.Look(f.World, f.Lens, f.Screen, figures, now, f.Player);
        }
        return now;
    }

    [Theory]
    [InlineData("in the open ahead", 0f, 20f, false, true)]
    [InlineData("ahead, behind a wall", 0f, 20f, true, false)]
    [InlineData("off to the side, yet inside the view", 14f, 20f, false, true)]
    [InlineData("off to the side, outside the view", 30f, 12f, false, false)]
    [InlineData("behind the camera", 0f, -10f, false, false)]
    public void Only_a_figure_on_screen_with_nothing_in_between_is_made_out(string where, float x, float z, bool walled, bool seen)
    {
        var f = new ViewFixture();
        if (walled)
            f.Wall(new Vector3(0f, 1.5f, 10f), new Vector3(4f, 3f, 0.4f));
        var figure = f.Figure(new Vector3(x, 0f, z));
        var eyes = new HumanEyes(f.World.Random);

        // A full second of looks is needed, since a figure is made out only a reaction time after
        // he comes into view.
        var now = Watch(f, eyes, [figure], 1f);

        Assert.True(seen == (eyes.Known(figure, now) is not null), where);
    }

    /// <summary>
    /// In a doorway the wall behind the player pushes the camera in against his head. The picture is then drawn from
    /// inside his body, which does not show, and a person sees the figure ahead plainly.
    /// </summary>
    [Fact]
    public void A_figure_ahead_is_made_out_while_a_wall_behind_holds_the_camera_against_the_players_head()
    {
        var f = new ViewFixture();
        f.Wall(new Vector3(0f, 1.5f, -0.7f), new Vector3(6f, 3f, 0.2f));
        var figure = f.Figure(new Vector3(0.4f, 0f, 1.6f));
        var eyes = new HumanEyes(f.World.Random);

        var now = Watch(f, eyes, [figure], 1f);

        var body = f.Player.GetComponent<CapsuleCollider>()!.Bounds;
        // Checks the scene itself: unless the camera really stands inside the player's capsule,
        // the last assertion would pass without covering the case.
        Assert.True(body.Contains(f.Lens.Transform.Position), $"the camera stands at {f.Lens.Transform.Position}, outside the body {body}");
        Assert.NotNull(eyes.Known(figure, now));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_figure_is_made_out_a_reaction_time_after_coming_into_view_and_remembered_a_while_after_leaving_it(int seed)
    {
        var f = new ViewFixture(seed);
        var figure = f.Figure(new Vector3(2f, 0f, 15f));
        var eyes = new HumanEyes(f.World.Random);
        List<Behaviour> figures = [figure];
        var firstInView = -1f;
        var madeOut = -1f;
        // If nobody is made out within 60 frames, madeOut stays -1, the reaction comes out
        // negative and the range check fails.
        for (var frame = 0; frame < 60 && madeOut < 0f; frame++)
        {
            var now = Watch(f, eyes, figures, 1f / 60f);
            var sighting = eyes.Known(figure, now);
            // Set on the first pass only: the figure stands ahead from the start, so the first
            // look is the moment he comes into view.
            firstInView = firstInView < 0f ? now : firstInView;
            madeOut = sighting is not null ? now : -1f;
        }
        var reaction = madeOut - firstInView;
        // Looks come once a frame, so a reaction that ends between two looks shows up to 1/60 s
        // late.
        Assert.InRange(reaction, HumanEyes.MinReaction, HumanEyes.MaxReaction + 1f / 60f);

        // Turned away, he is remembered where he was last seen, then forgotten.
        f.View.Yaw = 180f;
        var turnedAway = Watch(f, eyes, figures, 1f);
        var remembered = eyes.Known(figure, turnedAway);
        Assert.NotNull(remembered);
        Assert.False(HumanEyes.IsSeenNow(remembered, turnedAway));
        Assert.Equal(15f, remembered.LastSeenAt.Z, 2);
        // This comes on top of the second already spent turned away, so the sighting is older than
        // MemorySeconds by the last look.
        var later = Watch(f, eyes, figures, HumanEyes.MemorySeconds);
        Assert.Null(eyes.Known(figure, later));
    }
}
