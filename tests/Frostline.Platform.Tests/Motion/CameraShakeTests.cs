/*
 * Checks that CameraShake.Blast adds trauma to a shake according to distance, and that the
 * resulting sway shows in Offset and Turn while the camera's Transform stays put. Scene builds a
 * world with one camera standing at Rest, and blasts are placed relative to that point so their
 * distances are easy to read.
 */
using System.Numerics;
using Frostline.Platform.Engine;
using Frostline.Platform.Motion;
using Frostline.Platform.Rendering;

namespace Frostline.Platform.Tests.Motion;

public sealed class CameraShakeTests
{
    private static readonly Vector3 Rest = new(2f, 3f, -4f);

    private static (World World, HeadlessHost Host, CameraShake Shake) Scene()
    {
        var world = new World();
        var host = new HeadlessHost(world);
        var camera = world.CreateObject("Main Camera");
        camera.Transform.Position = Rest;
        camera.AddComponent<Camera>();
        var shake = camera.AddComponent<CameraShake>();
        host.RunFrames(1);
        return (world, host, shake);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void A_blast_sways_the_view_by_the_players_share_leaving_the_camera_itself_where_it_stands(float strength)
    {
        var (world, host, shake) = Scene();
        shake.Strength = strength;

        CameraShake.Blast(world, Rest + new Vector3(3f, 0f, 0f), amount: 1f, radius: 30f);
        var furthest = 0f;
        for (var i = 0; i < 20; i++)
        {
            host.RunFrames(1);
            furthest = MathF.Max(furthest, shake.Offset.Length());
            Assert.Equal(Rest, shake.Transform.Position);
        }

        // Both bounds scale with Strength, so at 0 the view may not move at all beyond the
        // rounding allowance.
        Assert.InRange(furthest, strength * CameraShake.MaxOffset * 0.3f, strength * CameraShake.MaxOffset + 1e-6f);
        // Trauma, offset and turn must settle to exact zeros, not just small values.
        host.Advance(1f);
        Assert.Equal((0f, Vector3.Zero, Quaternion.Identity), (shake.Trauma, shake.Offset, shake.Turn));
    }

    [Fact]
    public void A_blast_is_felt_less_further_away_and_not_at_all_beyond_its_radius()
    {
        var (world, _, shake) = Scene();
        CameraShake.Blast(world, Rest + new Vector3(0f, 0f, 40f), amount: 1f, radius: 30f);
        Assert.Equal(0f, shake.Trauma);
        // At 20 of 30 units a straight-line fall-off would give 1 - 20/30 = 0.33, above the
        // accepted 0.05 to 0.2, so the effect must drop faster than that.
        CameraShake.Blast(world, Rest + new Vector3(0f, 0f, 20f), amount: 1f, radius: 30f);
        var far = shake.Trauma;
        CameraShake.Blast(world, Rest + new Vector3(0f, 0f, 5f), amount: 1f, radius: 30f);
        Assert.InRange(far, 0.05f, 0.2f);
        // No frame runs between the blasts, so nothing decays and the difference is the near
        // blast's own share.
        Assert.True(shake.Trauma - far > far, "a near blast shakes harder than a far one");
    }
}
