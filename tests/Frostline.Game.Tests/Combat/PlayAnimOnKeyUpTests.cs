/*
 * Checks that releasing the space key shows a particle effect and that the effect is hidden once
 * no particle is alive. The constructor wires a launcher to a projectile whose particles are
 * emitted only by hand, so each test decides whether anything is alive before it touches the key.
 */
using Frostline.Game.Combat;
using Frostline.Platform.Effects;
using Frostline.Platform.Engine;
using Frostline.Platform.Input;

namespace Frostline.Game.Tests.Combat;

public sealed class PlayAnimOnKeyUpTests
{
    private readonly World _world = new();
    private readonly HeadlessHost _host;
    private readonly GameObject _projectile;
    private readonly ParticleSystem _particles;

    public PlayAnimOnKeyUpTests()
    {
        _host = new HeadlessHost(_world);
        _projectile = _world.CreateObject("projectile");
        using (_world.BeginBuild())
        {
            _particles = _projectile.AddComponent<ParticleSystem>();
            _particles.PlayOnAwake = false;
            _particles.Looping = false;
            // With no emission and no looping, only particles a test emits exist, and they live
            // for 0.5 s.
            _particles.EmissionRate = 0f;
            _particles.StartLifetime = 0.5f;
            var player = _world.CreateObject("launcher").AddComponent<PlayAnimOnKeyUp>();
            player.mainProjectile = _projectile;
            player.mainParticleSystem = _particles;
        }
        _host.RunFrames(1);
    }

    private void ReleaseSpace()
    {
        // The press gets a frame of its own, so that the next frame sees the key go from down to
        // up.
        _world.Input.SetKey(Key.Space, true);
        _host.RunFrames(1);
        _world.Input.SetKey(Key.Space, false);
        _host.RunFrames(1);
    }

    [Fact]
    public void Letting_go_of_space_shows_the_effect_until_its_particles_have_died_out()
    {
        _particles.Emit(5);
        ReleaseSpace();
        Assert.True(_projectile.ActiveSelf);

        _host.Advance(0.3f);
        Assert.True(_projectile.ActiveSelf, "particles still alive");
        // Brings the wait to 0.7 s, past the 0.5 s lifetime.
        _host.Advance(0.4f);
        Assert.False(_projectile.ActiveSelf);
    }

    [Fact]
    public void An_effect_with_nothing_alive_is_hidden_in_the_frame_it_is_shown()
    {
        _projectile.SetActive(false);
        ReleaseSpace();
        Assert.False(_projectile.ActiveSelf);
    }

    [Fact]
    public void Holding_or_pressing_space_shows_nothing()
    {
        // Live particles rule out that the projectile stays hidden merely because its effect has
        // run out.
        _particles.Emit(5);
        _projectile.SetActive(false);
        _world.Input.SetKey(Key.Space, true);
        _host.RunFrames(3);
        Assert.False(_projectile.ActiveSelf);
    }
}
