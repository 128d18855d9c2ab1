/*
 * Checks that characters hold their guns properly: both hands on the grips, the muzzle ahead of
 * the body and pointed where the shot goes. Player builds the real character with its own controls
 * silenced, Pose then sets the animator by hand, and time is advanced so that the rig settles
 * before anything is measured. AssertHeld is the common check for the player and the soldier.
 */
using System.Numerics;
using Frostline.Game.Combat;
using Frostline.Game.Content.Characters;
using Frostline.Game.Tests.Combat;
using Frostline.Platform.Animation;
using Frostline.Platform.Engine;
using Frostline.Platform.Physics;
using Frostline.Platform.Shooter;

namespace Frostline.Game.Tests.Content.Characters;

public sealed class HeldGunsTests : SharedStateTest
{
    private static readonly string[] PoseBools = ["isWalking", "isRunning", "isCrouch", "isAim", "isFire", "isThrow"];

    private readonly CombatFixture _f = new();

    /// <summary>The player as the mission builds him, on the fixture's field, posed by hand rather than by his controls.</summary>
    private (GameObject Player, PlayerWeapons Weapons, ThirdPersonCamera View) Player()
    {
        var player = _f.World.CreateObject("Player");
        var view = _f.World.CreateObject("Main Camera");
        using (_f.World.BeginBuild())
            PlayerCharacter.Build(_f.World, player, view, 1);
        // Kinematic, so physics does not push him about while he is being posed.
        player.GetComponent<Rigidbody>()!.IsKinematic = true;
        // Switched off so that it cannot overwrite the animator flags a test sets.
        player.GetComponent<PlayerAnimation>()!.Enabled = false;
        return (player, player.GetComponent<PlayerWeapons>()!, view.GetComponent<ThirdPersonCamera>()!);
    }

    /// <summary>
    /// Sets the named flag and clears the rest, so poses never mix; null clears all of them and
    /// leaves him standing.
    /// </summary>
    private static void Pose(Animator animator, string? pose)
    {
        foreach (var name in PoseBools)
            animator.SetBool(name, name == pose);
    }

    /// <summary>
    /// Allows each hand 2 cm from its grip, measured in world space after the rig has been posed.
    /// </summary>
    private static void AssertHeld(GameObject character, GunGrips gun)
    {
        var rig = character.GetComponent<HumanoidRig>()!;
        var right = rig.GetBone(HumanoidBone.RightHand)!.Position;
        var left = rig.GetBone(HumanoidBone.LeftHand)!.Position;
        Assert.True(Vector3.Distance(right, gun.Grip!.Position) < 0.02f, $"right hand at {right}, grip at {gun.Grip.Position}");
        Assert.True(Vector3.Distance(left, gun.ForeGrip!.Position) < 0.02f, $"left hand at {left}, fore-grip at {gun.ForeGrip.Position}");
        var body = character.Transform;
        // Projects the muzzle onto the body's forward axis, so height and sideways offset do not
        // count towards the 0.6 m.
        var ahead = Vector3.Dot(gun.Muzzle!.Position - body.Position, body.Forward);
        Assert.True(ahead > 0.6f, $"muzzle only {ahead} m ahead of the body");
    }

    /// <summary>
    /// Each row is a gun number, a pose flag and a camera pitch in degrees; between them the rows
    /// use all four guns and pitches of both signs.
    /// </summary>
    public static TheoryData<int, string?, float> PlayerPoses => new()
    {
        { 1, null, 10f },
        { 2, "isWalking", 10f },
        { 3, "isRunning", 0f },
        { 4, "isCrouch", 20f },
        { 1, "isAim", -25f },
        { 4, "isAim", 35f },
        { 2, "isFire", 5f },
    };

    [Theory]
    [MemberData(nameof(PlayerPoses))]
    public void The_player_holds_the_chosen_gun_in_both_hands_pointed_at_the_crosshair(int number, string? pose, float cameraPitch)
    {
        var (player, weapons, view) = Player();
        weapons.Select(number);
        Pose(player.GetComponent<Animator>()!, pose);
        view.Pitch = cameraPitch;
        _f.Host.Advance(1f);

        var gun = weapons.Current!.GetComponent<GunGrips>()!;
        // Gun numbers start at 1 and the name array at 0.
        Assert.Equal(PlayerCharacter.WeaponNames[number - 1], gun.Name);
        Assert.Same(gun.Muzzle, weapons.Current.Muzzle);
        var shown = 0;
        foreach (var weapon in weapons.Weapons)
            shown += weapon.GameObject.ActiveSelf ? 1 : 0;
        Assert.Equal(1, shown);
        AssertHeld(player, gun);
        var toCrosshair = Vector3.Normalize(weapons.AimPoint() - gun.Muzzle!.Position);
        // A dot product of 0.995 allows an error of just under 6 degrees.
        Assert.True(Vector3.Dot(gun.Muzzle.Forward, toCrosshair) > 0.995f, $"muzzle looks along {gun.Muzzle.Forward}, crosshair is along {toCrosshair}");
    }

    /// <summary>
    /// A crosshair 40 degrees aside is followed fully, one at 90 stops the gun at 60, and one
    /// straight behind leaves it pointing ahead.
    /// </summary>
    [Theory]
    [InlineData(40f, 40f)]
    [InlineData(-90f, -60f)]
    [InlineData(180f, 0f)]
    public void A_crosshair_off_to_the_side_or_behind_turns_the_gun_only_so_far(float cameraYaw, float gunYaw)
    {
        var (player, weapons, view) = Player();
        view.Yaw = cameraYaw;
        view.Pitch = 0f;
        _f.Host.Advance(1f);

        // Taken in the body's own space, so the heading is relative to him: 0 is straight ahead
        // and positive is towards +X. A forward of X 0.64 and Z 0.77 gives 40 degrees.
        var forward = player.Transform.InverseTransformDirection(weapons.Current!.Muzzle!.Forward);
        var heading = MathF.Atan2(forward.X, forward.Z) * (180f / MathF.PI);
        Assert.InRange(heading, gunYaw - 4f, gunYaw + 4f);
        AssertHeld(player, weapons.Current.GetComponent<GunGrips>()!);
    }

    [Fact]
    public void The_four_guns_are_different_models()
    {
        var (_, weapons, _) = Player();
        var lengths = new HashSet<float>();
        foreach (var weapon in weapons.Weapons)
        {
            var grips = weapon.GetComponent<GunGrips>()!;
            // The muzzle's distance along the gun stands for its length; it is rounded to a
            // centimetre, so guns must differ by about that much to count as different.
            lengths.Add(MathF.Round(grips.Muzzle!.LocalPosition.Z, 2));
        }
        Assert.Equal(weapons.Weapons.Count, lengths.Count);
    }

    [Fact]
    public void A_throw_frees_the_right_hand_and_the_left_keeps_the_gun()
    {
        var (player, weapons, _) = Player();
        var animator = player.GetComponent<Animator>()!;
        Pose(animator, "isThrow");
        _f.Host.Advance(0.5f);

        var gun = weapons.Current!.GetComponent<GunGrips>()!;
        var rig = player.GetComponent<HumanoidRig>()!;
        var freed = Vector3.Distance(rig.GetBone(HumanoidBone.RightHand)!.Position, gun.Grip!.Position);
        // 15 cm is far beyond the 2 cm allowed for a held grip, so the hand has clearly let go.
        Assert.True(freed > 0.15f, $"right hand {freed} m from the grip");
        Assert.True(Vector3.Distance(rig.GetBone(HumanoidBone.LeftHand)!.Position, gun.ForeGrip!.Position) < 0.02f);

        // Once the throw flag is cleared, the right hand must be back on the grip within 0.6 s.
        Pose(animator, null);
        _f.Host.Advance(0.6f);
        AssertHeld(player, gun);
    }

    [Fact]
    public void A_soldier_holds_his_rifle_along_his_line_of_fire_and_it_flashes_when_he_fires()
    {
        var root = _f.World.CreateObject("level");
        var soldier = SoldierPrefabs.Armed(_f.World, _f.Gpm, root.Transform, new Vector3(3f, 0f, 10f), heading: 180f);
        soldier.playerDetected = true;
        _f.Host.Advance(1f);

        var rifle = soldier.GetComponentInChildren<GunGrips>()!;
        var fire = soldier.muzzleFire!;
        Assert.Equal("fire", soldier.GetComponent<Animator>()!.CurrentStateName);
        AssertHeld(soldier.GameObject, rifle);
        // Shots have to start from the rifle's own muzzle object, not from a separate point that
        // could drift away from the model.
        Assert.Same(rifle.Muzzle!.GameObject, fire.gunEnd);
        Assert.True(Vector3.Dot(rifle.Muzzle.Forward, fire.fpsCam!.Transform.Forward) > 0.995f);

        var flash = rifle.Muzzle.Find("Flash")!.GameObject;
        var shots = fire.ShotsFired;
        var shown = false;
        // Waits for the next shot; 90 frames are 1.5 s, longer than the one second between a
        // soldier's shots.
        for (var frame = 0; frame < 90 && fire.ShotsFired == shots; frame++)
            _f.Host.RunFrames(1);
        for (var frame = 0; frame < 3; frame++)
        {
            // Gathers over three frames, so the test does not depend on which of them first shows
            // the flash.
            shown |= flash.ActiveSelf;
            _f.Host.RunFrames(1);
        }
        Assert.True(shown, "the flash shows after a shot");
        // 0.2 s is enough for the flash to go out and too short for the next shot to light it
        // again.
        _f.Host.Advance(0.2f);
        Assert.False(flash.ActiveSelf);
    }
}
