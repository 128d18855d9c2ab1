/*
 * Switches a level 9 mission between the soldier and a spectator camera, and checks what each side
 * owns. While spectating, the soldier's view, his input and the heads-up display are off, and all
 * three must come back on the next press. The order matters: the low point reached in the first
 * flight is where the second must begin, and the pause is tried last, from the soldier's side.
 */
using System.Numerics;
using Frostline.Game.Cameras;
using Frostline.Game.Content.GamePlay;
using Frostline.Game.State;
using Frostline.Platform.Input;
using Frostline.Platform.Shooter;
using Frostline.Platform.UI;

namespace Frostline.Game.Tests.Cameras;

public sealed class SpectatorSwitchTests : SharedStateTest
{
    [Fact]
    public void V_on_the_open_battlefield_flies_a_spectator_camera_above_the_ground_and_v_again_gives_back_the_soldier()
    {
        var run = new MissionRun(level: 9, world => world.Settings.SetInt(GameConstants.tutorial, 1));
        run.Host.Advance(1f);
        var spectator = run.World.FindObjectOfType<SpectatorSwitch>()!;
        var camera = run.Gpm.mainCam!;
        var soldierView = camera.GetComponent<ThirdPersonCamera>()!;
        var orders = run.Player.GetComponent<PlayerInput>()!;
        var standing = run.Player.Transform.Position;

        run.Tap(SpectatorSwitch.ToggleKey);
        Assert.True(spectator.IsSpectating);
        Assert.False(soldierView.Enabled);
        Assert.False(orders.Enabled);
        Assert.False(run.Gpm.mainCanvas!.GetComponent<Canvas>()!.Enabled, "the heads-up display put away");
        Assert.Equal(SpectatorSwitch.SpectatorHint, spectator.hint!.Content);
        var start = camera.Transform.Position;
        Assert.Equal(standing + SpectatorSwitch.FirstOffset, start, new Vector3Tolerance(0.2f));

        var input = run.World.Input;
        input.SetKey(Key.Up, true);
        run.Host.Advance(1f);
        input.SetKey(Key.Up, false);
        run.Host.RunFrames(1);
        Assert.Equal(spectator.speed, camera.Transform.Position.Z - start.Z, 1);
        // The same Up key would walk the soldier, so his staying put shows that his input is
        // really off.
        Assert.Equal(standing, run.Player.Transform.Position, new Vector3Tolerance(0.05f));

        // Far more wheel down than the camera is high: it stops above the snow.
        input.ScrollDelta = -100f;
        run.Host.RunFrames(2);
        var low = camera.Transform.Position;
        // The floor is taken under the camera's own x and z after the descent, not under the
        // soldier.
        Assert.Equal(Level9Ground(low) + SpectatorSwitch.Clearance, low.Y, 2);

        run.Tap(SpectatorSwitch.ToggleKey);
        Assert.False(spectator.IsSpectating);
        Assert.True(soldierView.Enabled && orders.Enabled && run.Gpm.mainCanvas.GetComponent<Canvas>()!.Enabled);
        Assert.Equal(SpectatorSwitch.SoldierHint, spectator.hint.Content);

        run.Tap(SpectatorSwitch.ToggleKey);
        // The second flight resumes where the first ended instead of starting again at FirstOffset
        // from the soldier.
        Assert.Equal(low, camera.Transform.Position, new Vector3Tolerance(0.01f));
        run.Tap(SpectatorSwitch.ToggleKey);

        run.Gpm.pauseGame();
        run.Tap(SpectatorSwitch.ToggleKey);
        // Spectating was off before this press, so a toggle that got through the pause would show
        // as true.
        Assert.False(spectator.IsSpectating, "the pause keeps the key");
    }

    private static float Level9Ground(Vector3 at) => SnowyValley.HeightAt(at.X, at.Z);

    private sealed class Vector3Tolerance(float metres) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= metres;

        public int GetHashCode(Vector3 v) => 0;
    }
}
