/*
 * Checks the puffs and marks that shots leave: which surface is recognised, how a mark lies, fades
 * and rides along, and how the pools and the limit behave. The constructor adds one
 * `ImpactEffects` to the fixture's world. Most tests build a `Wall`, cast a ray with `Hit` and
 * pass the result to `Strike`, then look up the spawned copy by name through `Shown`. The last two
 * go through real guns instead, one an enemy's and one the player's in a running mission.
 */
using System.Numerics;
using Frostline.Game.Combat;
using Frostline.Game.Content.Arsenal;
using Frostline.Game.Content.Scenery;
using Frostline.Game.State;
using Frostline.Platform.Engine;
using Frostline.Platform.Input;
using Frostline.Platform.Physics;
using Frostline.Platform.Rendering;
using Frostline.Platform.Shooter;

namespace Frostline.Game.Tests.Combat;

public sealed class ImpactEffectsTests : SharedStateTest
{
    private readonly CombatFixture _f = new();
    private readonly ImpactEffects _impacts;

    public ImpactEffectsTests()
    {
        // Built as a scene builds it, so its pools fill when it wakes.
        using (_f.World.BeginBuild())
        {
            _impacts = _f.World.CreateObject("Impacts").AddComponent<ImpactEffects>();
            _impacts.gpm = _f.Gpm;
            _impacts.puffs = ImpactPrefabs.Puffs;
            _impacts.marks = ImpactPrefabs.Marks;
        }
        // One frame lets the component wake and fill its pools before a test strikes anything.
        _f.Host.RunFrames(1);
    }

    [Theory]
    [InlineData("scenery crate", SurfaceKind.Wood)]
    [InlineData("scenery bark", SurfaceKind.Wood)]
    [InlineData("scenery metal", SurfaceKind.Metal)]
    [InlineData("scenery drum", SurfaceKind.Metal)]
    [InlineData("way car paint", SurfaceKind.Metal)]
    [InlineData("Rock", SurfaceKind.Stone)]
    [InlineData("exterior concrete", SurfaceKind.Stone)]
    [InlineData("scenery snow", SurfaceKind.Snow)]
    [InlineData("scenery sandbag", SurfaceKind.Snow)]
    public void A_surface_is_told_by_its_material_unless_a_surface_component_says_otherwise(string material, SurfaceKind kind)
    {
        var wall = Wall(new Vector3(0f, 1f, 5f), new Material(material));
        Assert.Equal(kind, SurfaceKinds.Of(wall));
        // Metal is set over every material in the list, so for the wood, stone and snow rows the
        // component must win over the name.
        wall.AddComponent<Surface>().kind = SurfaceKind.Metal;
        Assert.Equal(SurfaceKind.Metal, SurfaceKinds.Of(wall));
    }

    [Fact]
    public void A_round_on_a_wall_leaves_a_puff_and_a_mark_lying_on_it_that_fade_and_go_in_their_time()
    {
        var wall = Wall(new Vector3(0f, 1f, 5f), SceneryMaterials.Crate);
        // Turned by 30 degrees so that the wall's normal is off the axes. A mark that merely faced
        // back along the shot would fail.
        wall.Transform.EulerAngles = new Vector3(0f, 30f, 0f);
        _f.Host.RunFrames(1);

        _impacts.Strike(Hit(new Vector3(0f, 1f, 0f), Vector3.UnitZ));

        Assert.Equal(SurfaceKind.Wood, _impacts.LastSurface);
        var puff = Shown("Wood Impact");
        var mark = Shown("Wood Mark");
        // The shot flies along +Z and meets the wall's -Z face, so that face's outward direction
        // is turned with the wall.
        var wallNormal = Vector3.Transform(-Vector3.UnitZ, wall.Transform.Rotation);
        Assert.True(Vector3.Dot(mark.Transform.Up, wallNormal) > 0.999f, $"the mark faces {mark.Transform.Up}, the wall {wallNormal}");
        // The wall is a one-metre cube, so taking off half a metre leaves the mark's height above
        // the face: not sunk into it, and at most 2 cm clear.
        var aboveFace = Vector3.Dot(mark.Transform.Position - wall.Transform.Position, wallNormal) - 0.5f;
        Assert.InRange(aboveFace, 0f, 0.02f);
        Assert.True(Vector3.Dot(puff.Transform.Forward, wallNormal) > 0.999f, "the puff does not burst out of the wall");
        _f.Host.Advance(ImpactEffects.PuffTime + 0.05f);
        Assert.True(puff.IsDestroyed);
        Assert.False(mark.IsDestroyed);

        var look = mark.GetComponent<ImpactMark>()!;
        Assert.Equal(0, look.Stage);
        // Together with the wait for the puff this comes to the lifetime less half the fade time,
        // plus 0.05 s. The mark is then about halfway through its fade, so its stage must have
        // left 0.
        _f.Host.Advance(DestroyTimer.Lifetime - ImpactMark.FadeTime / 2f - ImpactEffects.PuffTime);
        Assert.InRange(look.Stage, 1, look.fading.Length - 1);
        Assert.True(look.look!.SharedMaterial!.Color.A < 1f, "the fading mark is as plain as a fresh one");
        // The second half of the fade and a small margin: the mark's age is now its lifetime plus
        // about 0.1 s.
        _f.Host.Advance(ImpactMark.FadeTime / 2f + 0.05f);
        Assert.True(mark.IsDestroyed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_mark_rides_on_what_it_struck_as_that_moves(bool kinematic)
    {
        var crate = Wall(new Vector3(0f, 0.5f, 5f), SceneryMaterials.Crate);
        var body = crate.AddComponent<Rigidbody>();
        (body.Mass, body.IsKinematic) = (2f, kinematic);
        _f.Host.RunFrames(2);
        _impacts.Strike(Hit(new Vector3(0f, 0.5f, 0f), Vector3.UnitZ));
        var mark = Shown("Wood Mark");
        // The offset is taken before the move. Adding it to the crate's later position gives the
        // place where the mark should be.
        var offset = mark.Transform.Position - crate.Transform.Position;

        // A kinematic body is moved through its transform and a simulated one by its velocity, and
        // the mark has to follow both. At 3 m/s for half a second the loose crate goes up to 1.5
        // m, less what friction takes, hence the check for only 1 m.
        if (kinematic)
            crate.Transform.Position += new Vector3(1.5f, 0f, 0f);
        else
            body.Velocity = new Vector3(3f, 0f, 0f);
        _f.Host.Advance(0.5f);

        Assert.True(crate.Transform.Position.X > 1f, "the crate did not move");
        Assert.True(Vector3.Distance(crate.Transform.Position + offset, mark.Transform.Position) < 0.05f, "the mark stayed behind");
    }

    [Fact]
    public void A_reused_mark_starts_afresh_and_the_oldest_gives_way_once_too_many_stand()
    {
        var crate = Wall(new Vector3(0f, 0.5f, 5f), SceneryMaterials.Crate);
        // The first crate has a body for the mark to ride on and the second has none, so a parent
        // left over from the first strike would show when the copy is reused.
        crate.AddComponent<Rigidbody>().IsKinematic = true;
        Wall(new Vector3(3f, 0.5f, 5f), SceneryMaterials.Crate);
        _f.Host.RunFrames(2);
        _impacts.Strike(Hit(new Vector3(0f, 0.5f, 0f), Vector3.UnitZ));
        var first = Shown("Wood Mark");
        _f.Host.Advance(DestroyTimer.Lifetime + 0.1f);
        Assert.True(first.IsDestroyed);

        // The pool hands back the copy that went last: whole, riding on nothing, with its full time ahead.
        _impacts.Strike(Hit(new Vector3(3f, 0.5f, 0f), Vector3.UnitZ));
        var reused = Shown("Wood Mark");
        Assert.Same(first, reused);
        Assert.Null(reused.Transform.Parent);
        var look = reused.GetComponent<ImpactMark>()!;
        Assert.Equal(0, look.Stage);
        Assert.Same(look.fading[0], look.look!.SharedMaterial);
        // Stops 0.1 s before the fade is due. If the copy had kept its earlier age, it would be
        // fading or gone by now.
        _f.Host.Advance(DestroyTimer.Lifetime - ImpactMark.FadeTime - 0.1f);
        Assert.Equal(0, look.Stage);

        var snow = ImpactPrefabs.Marks[(int)SurfaceKind.Snow];
        // One more than stand at once, all in one frame: the oldest snow mark gives way too, and the pool holds.
        for (var i = 0; i <= ImpactEffects.MaxMarks; i++)
            _impacts.Strike(Hit(new Vector3(0f, 0.3f, -3f), -Vector3.UnitY));
        _f.Host.RunFrames(1);
        Assert.True(reused.IsDestroyed, "the oldest mark stayed beyond the limit");
        var standing = _f.World.Objects.Count(o => o.Name == "Snow Mark" && !o.IsDestroyed);
        Assert.Equal(ImpactEffects.MaxMarks, standing);
        // Copies standing and copies waiting must add up to the pool's size, so none was lost and
        // none made beyond it, even with all strikes in one frame.
        Assert.Equal(snow.PoolSize, standing + _f.World.PooledCount(snow));
    }

    [Fact]
    public void Rounds_on_people_and_trigger_volumes_leave_nothing()
    {
        var soldier = _f.Soldier(new Vector3(0f, 0f, 5f));
        _f.Host.RunFrames(2);
        // Counted after the soldier has settled in, so any object added from here on would come
        // from the strikes.
        var before = _f.World.Objects.Count;

        // Asking for triggers makes the ray stop at the soldier's hurt volume, which lies in front
        // of his solid body.
        Assert.True(_f.Physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, 10f, out var volume, includeTriggers: true));
        Assert.True(volume.Collider.IsTrigger);
        _impacts.Strike(volume);
        // Without triggers the same ray reaches the soldier's solid body.
        _impacts.Strike(Hit(new Vector3(0f, 1f, 0f), Vector3.UnitZ));
        // Fired from behind the origin, this one meets the player.
        _impacts.Strike(Hit(new Vector3(0f, 1f, -4f), Vector3.UnitZ));

        Assert.Equal(0, _impacts.Shown);
        Assert.Equal(before, _f.World.Objects.Count);
        Assert.False(soldier.isDead);
    }

    [Fact]
    public void An_enemy_gun_shows_where_its_shot_strikes()
    {
        Wall(new Vector3(0f, 1.5f, 8f), SceneryMaterials.Metal);
        var soldier = _f.Soldier(new Vector3(0f, 0f, 5f));
        // Turned to face +Z, away from the player and towards the wall three metres behind him, so
        // his shot can strike only that.
        soldier.Transform.EulerAngles = Vector3.Zero;
        var gun = soldier.muzzleFire!;
        _f.Host.RunFrames(2);
        gun.shouldShow = true;

        // Waiting for the first shot and no longer keeps the count of impacts at exactly one.
        Assert.True(_f.Host.RunUntil(() => gun.ShotsFired > 0, 2f));
        Assert.Equal(1, _impacts.Shown);
        Assert.Equal(SurfaceKind.Metal, _impacts.LastSurface);
    }

    [Theory]
    [InlineData(Key.Alpha1)]
    [InlineData(Key.Alpha2)]
    public void Rounds_and_bullets_of_the_players_guns_mark_the_snow_they_strike(Key gun)
    {
        // The tutorial setting is written before the mission starts, as the callback runs on the
        // world being set up.
        var run = MissionRun.Playing(1, w => w.Settings.SetInt(GameConstants.tutorial, 1));
        var impacts = run.World.FindObjectOfType<ImpactEffects>()!;
        run.Tap(gun);
        // Gives the chosen gun time to come up before the trigger is held.
        run.Host.Advance(0.5f);
        Assert.True(run.World.Input.CursorLocked, "the mission is not being played");
        // Looking steeply down puts the ground in the line of fire, so the surface struck is snow.
        run.Gpm.mainCam!.GetComponent<ThirdPersonCamera>()!.Pitch = 60f;

        run.World.Input.SetMouseButton(MouseButton.Left, true);
        // Held for more than a moment, so that each of the two guns gets at least one shot away.
        run.Host.Advance(0.6f);
        run.World.Input.SetMouseButton(MouseButton.Left, false);
        run.Host.RunFrames(2);

        Assert.True(impacts.Shown > 0, "the shots left no impact");
        Assert.Equal(SurfaceKind.Snow, impacts.LastSurface);
    }

    /// <summary>
    /// The collider sits on the wall itself and the renderer on a child, so reading the surface
    /// from the material means looking below the object that was struck. The cube is one metre
    /// wide, which the face distances in the tests rely on.
    /// </summary>
    private GameObject Wall(Vector3 at, Material material)
    {
        var wall = _f.World.CreateObject("wall");
        wall.Transform.Position = at;
        using (_f.World.BeginBuild())
        {
            wall.AddComponent<BoxCollider>().Size = Vector3.One;
            var look = _f.World.CreateObject("look", wall.Transform).AddComponent<MeshRenderer>();
            look.Mesh = Mesh.Box(1f);
            look.SharedMaterial = material;
        }
        return wall;
    }

    /// <summary>
    /// Fails the test when nothing is met within 20 m, so a badly placed wall is not mistaken for
    /// an impact that left nothing.
    /// </summary>
    private RaycastHit Hit(Vector3 from, Vector3 direction)
    {
        Assert.True(_f.Physics.Raycast(from, direction, 20f, out var hit), "the round met nothing");
        return hit;
    }

    /// <summary>
    /// Copies waiting in the pool share the name, so only active, undestroyed ones count. None or
    /// more than one fails the test.
    /// </summary>
    private GameObject Shown(string name) =>
        Assert.Single(_f.World.Objects, o => o.Name == name && o.ActiveInHierarchy && !o.IsDestroyed);
}
