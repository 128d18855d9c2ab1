/*
 * Plays the mission character through simulated keys and mouse and checks what his guns do. The
 * constructor lays out ground, game manager, player and camera, locks the cursor and lets half a
 * second pass. Tests then choose a gun with Pick, turn the view with AimAt where a target matters,
 * and hold the mouse button. Results are gathered from the guns' Struck events, shot counters and
 * sounds.
 */
using System.Numerics;
using Frostline.Game.Content.Characters;
using Frostline.Game.Mission;
using Frostline.Platform.Audio;
using Frostline.Platform.Engine;
using Frostline.Platform.Input;
using Frostline.Platform.Physics;
using Frostline.Platform.Shooter;

namespace Frostline.Game.Tests.Content.Characters;

/// <summary>The player character's four guns on open ground, with a soldier to shoot at.</summary>
public sealed class PlayerCharacterTests : SharedStateTest
{
    private readonly World _world = new();
    private readonly HeadlessHost _host;
    private readonly GamePlayManager _gpm;
    private readonly GameObject _player;
    private readonly ThirdPersonCamera _view;

    public PlayerCharacterTests()
    {
        _host = new HeadlessHost(_world);
        var ground = _world.CreateObject("ground");
        // The box is 1 m thick, so a centre at -0.5 puts its top at height 0, where the characters
        // stand.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        _player = _world.CreateObject("Player");
        var camera = _world.CreateObject("Main Camera");
        using (_world.BeginBuild())
        {
            ground.AddComponent<BoxCollider>().Size = new Vector3(100f, 1f, 100f);
            _gpm = _world.CreateObject("GamePlayManager").AddComponent<GamePlayManager>();
            _gpm.player = _player;
            _gpm.mainCam = camera;
            PlayerCharacter.Build(_world, _player, camera, character: 1);
        }
        _view = camera.GetComponent<ThirdPersonCamera>()!;
        // As in a mission being played.
        _world.Input.CursorLocked = true;
        _host.Advance(0.5f);
    }

    private PlayerWeapons Weapons => _player.GetComponent<PlayerWeapons>()!;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Each_gun_held_on_a_soldier_under_the_crosshair_brings_him_down(int number)
    {
        var soldier = SoldierPrefabs.Armed(_world, _gpm, _world.CreateObject("level").Transform, new Vector3(0f, 0f, 10f), heading: 180f);
        Pick(number);
        AimAt(soldier.Transform.Position + new Vector3(0f, 1.2f, 0f));
        var struck = new List<GameObject>();
        // Subscribed after Pick, because the handler has to sit on the gun that is about to fire.
        Weapons.Current!.Struck += (_, obj) => struck.Add(obj);

        // Stays pressed until the soldier is dead, so the gun has to keep firing by itself at its
        // own rate.
        _world.Input.SetMouseButton(MouseButton.Left, true);
        Assert.True(_host.RunUntil(() => soldier.isDead, 3f), $"{PlayerCharacter.WeaponNames[number - 1]}: the soldier has {soldier.currentHealth} health left");

        Assert.NotEmpty(struck);
        // No round may strike anything but the soldier, neither the ground nor the player himself.
        Assert.All(struck, obj => Assert.Same(soldier.GameObject, obj));
    }

    [Fact]
    public void Keys_one_to_four_take_out_guns_that_fire_at_their_own_rates_with_their_own_rounds_and_sounds()
    {
        var fired = new List<(string Name, int Shots, int Rounds, AudioClip Sound)>();
        for (var number = 1; number <= 4; number++)
        {
            Pick(number);
            var gun = Weapons.Current!;
            Assert.Equal(PlayerCharacter.WeaponNames[number - 1], gun.DisplayName);
            var rounds = 0;
            // Counts landings, not shots, so a gun that sends several rounds per shot raises it
            // more than once.
            gun.Struck += (_, _) => rounds++;
            _world.Input.SetMouseButton(MouseButton.Left, true);
            _host.Advance(2f);
            _world.Input.SetMouseButton(MouseButton.Left, false);
            // Let the last rounds land on the ground ahead.
            _host.Advance(1f);
            fired.Add((gun.DisplayName, gun.ShotsFired, rounds, gun.ShotSound!.Clip!));
        }

        Assert.All(fired, f => Assert.True(f.Shots > 0 && f.Rounds >= f.Shots, $"{f.Name}: {f.Shots} shots, {f.Rounds} rounds landed"));
        // Compares pairs of shots in 2 s and whole rounds per shot: 10 shots with 80 landings
        // would give (10, 8). Two guns may share one of the numbers but not both.
        Assert.Equal(4, fired.Select(f => (f.Shots, f.Rounds / f.Shots)).Distinct().Count());
        // Sounds are told apart by their number of samples.
        Assert.Equal(4, fired.Select(f => f.Sound.Samples.Length).Distinct().Count());
    }

    private void Pick(int number)
    {
        // Relies on the digit keys having consecutive values, so number 3 gives Alpha1 + 2.
        var key = Key.Alpha1 + (number - 1);
        _world.Input.SetKey(key, true);
        _host.RunFrames(1);
        // The released key gets a frame too, so the next Pick starts from a key that is up.
        _world.Input.SetKey(key, false);
        _host.RunFrames(1);
        Assert.Equal(number, Weapons.CurrentNumber);
    }

    /// <summary>Turns the view with the mouse, as a player would, until the crosshair is on the point.</summary>
    private void AimAt(Vector3 point)
    {
        // Corrects repeatedly, because the camera may shift as it turns and the angles are worked
        // out again from its new position.
        for (var i = 0; i < 20; i++)
        {
            var offset = point - _view.Transform.Position;
            var yaw = MathF.Atan2(offset.X, offset.Z) * (180f / MathF.PI);
            // The sign is turned because looking down is positive pitch: a point 1 m lower at a
            // distance of 2 m gives +30 degrees.
            var pitch = -MathF.Asin(offset.Y / offset.Length()) * (180f / MathF.PI);
            // Shifting by 180 before the wrap and back after it picks the shorter way round: a
            // difference of 350 becomes 530, wraps to 170 and ends as -10.
            var turn = new Vector2(EulerAngles.Wrap(yaw - _view.Yaw + 180f) - 180f, pitch - _view.Pitch);
            // Divides by the sensitivity that the view multiplies mouse movement by, so the turn
            // comes out in degrees.
            _world.Input.MouseDelta = turn / _view.LookSensitivity;
            _host.RunFrames(1);
        }
        Assert.Equal(point, Weapons.AimPoint(), new Vector3Tolerance(0.6f));
    }

    private sealed class Vector3Tolerance(float metres) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= metres;

        /// <summary>
        /// Points within the tolerance count as equal and must not hash differently, which a
        /// constant guarantees.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
