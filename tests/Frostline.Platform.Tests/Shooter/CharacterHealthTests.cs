/*
 * Checks how CharacterHealth goes from alive to dead and how the world's ShooterSystem reports it
 * to its DeathNotice, which here is a recorder.
 */
using Frostline.Platform.Engine;
using Frostline.Platform.Shooter;

namespace Frostline.Platform.Tests.Shooter;

public sealed class CharacterHealthTests
{
    [Fact]
    public void A_character_dies_once_marked_not_alive_and_the_notice_hears_it_once()
    {
        var world = new World();
        var notice = new NoticeRecorder();
        world.GetSystem<ShooterSystem>().DeathNotice = notice;
        var health = world.CreateObject("soldier").AddComponent<CharacterHealth>();
        health.MaxHealth = 50f;

        // From 50, the first hit leaves 20. The second passes zero, so it returns true and Health
        // stops at 0. The third hit and Kill find the character already dead and change nothing.
        Assert.False(health.TakeDamage(30f));
        Assert.True(health.TakeDamage(30f));
        Assert.False(health.TakeDamage(30f));
        health.Kill();

        Assert.False(health.IsAlive);
        Assert.Equal(0f, health.Health);
        // One entry shows a single notice, and its value shows that IsAlive was already false when
        // the notice was called.
        Assert.Equal([false], notice.AliveWhenTold);
        Assert.Throws<ArgumentOutOfRangeException>(() => health.TakeDamage(-1f));
    }

    private sealed class NoticeRecorder : ICharacterDeathNotice
    {
        public List<bool> AliveWhenTold { get; } = [];

        public void CharacterDied(GameObject character) => AliveWhenTold.Add(character.GetComponent<CharacterHealth>()!.IsAlive);
    }
}
