/*
 * Checks that walking civilians follow a street in the right animation state and that a standing
 * one blocks a ray without being tagged as an enemy. The tests build civilians through the prefab
 * methods and advance the fixture's host before reading the animator and position.
 */
using System.Numerics;
using Frostline.Game.Content.Characters;
using Frostline.Game.Tests.MissionWorld;
using Frostline.Platform.Animation;
using Frostline.Platform.Physics;

namespace Frostline.Game.Tests.Content.Characters;

public sealed class CivilianPrefabsTests
{
    /// <summary>
    /// An L-shaped path of 4 m and then 3 m, 7 m in all.
    /// </summary>
    private static readonly Vector3[] Street = [new(0f, 0f, 0f), new(0f, 0f, 4f), new(3f, 0f, 4f)];

    private readonly WorldFixture _f = new();

    [Theory]
    [InlineData(false, "idle")]
    [InlineData(true, "walk")]
    public void A_walking_civilian_strides_along_the_street_and_a_forward_one_stands_at_its_end(bool reverse, string stateAfterwards)
    {
        var walker = CivilianPrefabs.Walking(_f.World, _f.World.CreateObject("Village").Transform, Street, CivilianPrefabs.Parkas[0], reverse: reverse);
        var animator = walker.GetComponent<Animator>()!;
        _f.Host.Advance(1f);
        Assert.Equal("walk", animator.CurrentStateName);
        // The reversed walker is measured from the last point, the forward one from the first.
        Assert.True(Vector3.Distance(walker.Transform.Position, Street[reverse ? 2 : 0]) > 0.8f);

        // 13 s in all lets a walker finish the 7 m at little more than half a metre a second.
        _f.Host.Advance(12f);

        Assert.Equal(stateAfterwards, animator.CurrentStateName);
        // Arrival means coming within minDistance of the last point, not standing exactly on it.
        if (!reverse)
            Assert.InRange(Vector3.Distance(walker.Transform.Position, Street[2]), 0f, walker.minDistance);
    }

    [Fact]
    public void A_civilian_is_nobody_s_enemy_and_stands_in_the_way_of_rounds()
    {
        var civilian = CivilianPrefabs.Standing(_f.World, _f.World.CreateObject("Village").Transform, new Vector3(0f, 0f, 5f), 180f, CivilianPrefabs.Parkas[1]);
        _f.Host.Advance(0.5f);

        Assert.False(civilian.CompareTag("Enemy"));
        Assert.Equal("idle", civilian.GetComponent<Animator>()!.CurrentStateName);
        Assert.True(_f.World.FindSystem<PhysicsSystem>()!.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, 10f, out var hit));
        Assert.Same(civilian, hit.Collider.GameObject);
    }
}
