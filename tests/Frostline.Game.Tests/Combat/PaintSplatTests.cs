/*
 * Fires paint balls at a soldier, at the player and at a steel slope, and checks the splat each
 * one leaves. The constructor registers the paint shader, fills the splat pool and gives the game
 * manager a canvas with three screen splats. Fire launches a ball, the test runs frames until the
 * ball is destroyed, and LastSplat then gives the splat to inspect. SplatPoint must be called
 * before firing at a character, since it attaches the transform the splat is expected to hang
 * from.
 */
using System.Numerics;
using Frostline.Game.Combat;
using Frostline.Game.Content.Arsenal;
using Frostline.Platform.Audio;
using Frostline.Platform.Engine;
using Frostline.Platform.Physics;
using Frostline.Platform.Rendering;
using Frostline.Platform.Shooter;

namespace Frostline.Game.Tests.Combat;

public sealed class PaintSplatTests : SharedStateTest
{
    private readonly CombatFixture _f = new();

    public PaintSplatTests()
    {
        // As a level that hands out paint does.
        PaintPrefabs.AddShader(_f.World);
        _f.World.FillPool(PaintPrefabs.Splat);
        _f.Gpm.mainCanvas = _f.World.CreateObject("canvas");
        _f.Gpm.splats = [ScreenSplat("red"), ScreenSplat("green"), ScreenSplat("blue")];
    }

    [Fact]
    public void A_ball_on_a_walking_soldier_leaves_a_splat_on_his_splat_point_that_walks_with_him_and_is_gone_after_thirty_seconds()
    {
        var soldier = _f.Soldier(new Vector3(20f, 0f, 10f));
        var splatPoint = SplatPoint(soldier.GameObject);
        // Moves the soldier 2 cm before each frame, about 1.2 m/s at 60 frames a second, so a
        // splat that stayed behind would show.
        _f.Host.BeforeFrame = _ => soldier.Transform.Position += new Vector3(0.02f, 0f, 0f);
        _f.Host.RunFrames(2);

        // Starts 6 m short of him, so at 30 m/s the ball arrives in about 0.2 s, well inside the 1
        // s limit.
        var ball = Fire(soldier.Transform.Position + new Vector3(0f, 1.2f, -6f), Vector3.UnitZ);
        Assert.True(_f.Host.RunUntil(() => ball.GameObject.IsDestroyed, 1f), "the ball never landed");
        var splat = ball.LastSplat!;
        Assert.Same(splatPoint, splat.Transform.Parent);
        // A hit on a soldier must put nothing on the player's screen.
        Assert.Equal(0, _f.Gpm.mainCanvas!.Transform.ChildCount);
        _f.Host.RunFrames(1);
        var offset = splat.Transform.Position - soldier.Transform.Position;
        _f.Host.Advance(1f);
        Assert.True(Vector3.Distance(offset, splat.Transform.Position - soldier.Transform.Position) < 1e-3f, "the splat did not walk with the soldier");
        // The ball flew towards +Z, so the side it struck is the one with the smaller Z.
        Assert.True(splat.Transform.Position.Z < soldier.Transform.Position.Z, "the splat is not on the side the ball struck");

        var material = splat.GetComponentInChildren<MeshRenderer>()!.Material!;
        Assert.Equal(Splat.ShaderName, material.Shader.Name);
        Assert.Contains(material.MainTexture, PaintPrefabs.SplatTextures);
        // More than a second of the splat's life has passed already, so waiting one whole
        // SplatLife is enough.
        Assert.True(_f.Host.RunUntil(() => splat.IsDestroyed, SplatOnCollision.SplatLife), "the splat outstayed its 30 s");
    }

    [Fact]
    public void A_ball_on_the_player_sticks_to_their_splat_point_and_throws_one_splat_over_the_screen()
    {
        var splatPoint = SplatPoint(_f.Player);
        _f.Host.RunFrames(2);

        var ball = Fire(new Vector3(0f, 1.2f, 6f), -Vector3.UnitZ);
        Assert.True(_f.Host.RunUntil(() => ball.GameObject.IsDestroyed, 1f), "the ball never landed");
        Assert.Same(splatPoint, ball.LastSplat!.Transform.Parent);
        _f.Host.RunFrames(1);
        // Three screen splats are on offer, but one hit may add only one of them.
        Assert.Equal(1, _f.Gpm.mainCanvas!.Transform.ChildCount);
    }

    [Fact]
    public void Splats_lie_flat_on_a_slope_with_its_own_sound_and_each_reuse_picks_its_picture_and_turn_afresh()
    {
        var slope = _f.Solid("steel ramp", new Vector3(-20f, 1f, 10f), new Vector3(4f, 0.2f, 4f));
        slope.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.5f);
        using (_f.World.BeginBuild())
            slope.AddComponent<PaintballImpactSound>().clip = PaintPrefabs.SteelClang;
        _f.Host.RunFrames(2);
        // The box's up axis turned with the slope is its surface normal; firing back along it from
        // 3 m out strikes the top face squarely.
        var normal = Vector3.Transform(Vector3.UnitY, slope.Transform.Rotation);

        var pictures = new HashSet<int>();
        var turns = new HashSet<float>();
        GameObject? first = null;
        for (var shot = 0; shot < 8; shot++)
        {
            var ball = Fire(slope.Transform.Position + normal * 3f, -normal);
            Assert.True(_f.Host.RunUntil(() => ball.GameObject.IsDestroyed, 1f), "the ball never landed");
            var splat = ball.LastSplat!;
            _f.Host.RunFrames(1);
            Assert.Same(slope.Transform, splat.Transform.Parent);
            Assert.True(Vector3.Dot(splat.Transform.Up, normal) > 0.99f, "the splat does not lie on the slope");
            pictures.Add(splat.GetComponent<Splat>()!.TextureIndex);
            // The X axis is the one the slope was tilted about, so it lies in the surface and this
            // dot product is the cosine of the splat's turn. Mirrored turns share a cosine, one
            // reason to ask for more than 4 different values from 8 shots and not for 8.
            turns.Add(MathF.Round(Vector3.Dot(splat.Transform.Forward, Vector3.UnitX), 3));
            first ??= splat;
            // Sent back to the pool at once, so the next ball lands the same splat again.
            _f.World.Destroy(splat);
            _f.Host.RunFrames(1);
        }
        // The last splat went back to the pool in the loop, so spawning again must return the very
        // object the first ball left.
        Assert.Same(first, _f.World.Spawn(PaintPrefabs.Splat, Vector3.Zero, Quaternion.Identity));
        Assert.Equal(3, pictures.Count);
        Assert.True(turns.Count > 4, "the reused splat kept its turn");
        var audio = (RecordingAudioBackend)_f.World.GetSystem<AudioSystem>().Backend;
        Assert.Equal(8, audio.CountPlayed(PaintPrefabs.SteelClang.Name));
    }

    /// <summary>A paint ball flying at 30 m/s; its splat once it has landed.</summary>
    private SplatOnCollision Fire(Vector3 from, Vector3 direction)
    {
        var ball = _f.World.Spawn(PaintPrefabs.PlayerBall, from, Quaternion.Identity);
        // Normalizing first keeps the speed at 30 m/s whatever length of direction is passed.
        ball.GetComponent<Rigidbody>()!.Velocity = Vector3.Normalize(direction) * 30f;
        return ball.GetComponent<SplatOnCollision>()!;
    }

    private Transform SplatPoint(GameObject character)
    {
        var point = _f.World.CreateObject("splat point", character.Transform);
        // Sits 1.2 m above the feet, the height the balls are fired at.
        point.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        using (_f.World.BeginBuild())
            character.AddComponent<CharacterEffects>().SplatPoint = point.Transform;
        return point.Transform;
    }

    private static Prefab ScreenSplat(string name) => new(name, world => world.CreateObject(name));
}
