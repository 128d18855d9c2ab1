/*
 * Reports a death to CharacterDeath and checks the health, the static counters and the delayed
 * removal of the body. The base class resets GameConstants first, so the expected kills count from
 * 0.
 */
using Frostline.Game.State;
using Frostline.Platform.Engine;
using Frostline.Platform.Shooter;

namespace Frostline.Game.Tests.State;

public sealed class CharacterDeathTests : SharedStateTest
{
    /// <summary>
    /// Only "Enemy" adds a kill, and only "Player" fails the level. "Enemy2" is removed a second
    /// later than "Enemy" without counting, and a removedAfter of 0 means the body stays.
    /// </summary>
    [Theory]
    [InlineData("Enemy", 1, false, 5f)]
    [InlineData("Enemy2", 0, false, 6f)]
    [InlineData("Player", 0, true, 0f)]
    [InlineData("Civilian", 0, false, 0f)]
    public void A_death_marks_the_character_dead_and_acts_by_its_tag(string tag, int kills, bool failed, float removedAfter)
    {
        var world = new World();
        var host = new HeadlessHost(world);
        var character = world.CreateObject("soldier");
        character.Tag = tag;
        var health = character.AddComponent<CharacterHealth>();

        new CharacterDeath().CharacterDied(character);

        Assert.False(health.IsAlive);
        Assert.Equal(kills, GameConstants.enemyDeadCount);
        Assert.Equal(failed, GameConstants.isLevelFail);
        // Destroys wait in scaled time: a pause holds the body where it fell.
        world.Clock.TimeScale = 0f;
        host.Advance(10f);
        Assert.False(character.IsDestroyed);
        world.Clock.TimeScale = 1f;
        if (removedAfter > 0f)
        {
            // Checks 0.1 s before and after the due time bracket the removal.
            host.Advance(removedAfter - 0.1f);
            Assert.False(character.IsDestroyed);
            host.Advance(0.2f);
            Assert.True(character.IsDestroyed);
        }
        else
        {
            host.Advance(10f);
            Assert.False(character.IsDestroyed);
        }
    }

    [Fact]
    public void A_character_without_health_still_counts()
    {
        var world = new World();
        var enemy = world.CreateObject("enemy");
        enemy.Tag = "Enemy";
        // Starting from 2 shows that the death adds one to the count and does not just set it to
        // 1.
        GameConstants.enemyDeadCount = 2;

        new CharacterDeath().CharacterDied(enemy);

        Assert.Equal(3, GameConstants.enemyDeadCount);
    }
}
