using System.Numerics;
using Frostline.Game.Content.Arsenal;
using Frostline.Game.Content.Characters;
using Frostline.Game.Content.Scenery;
using Frostline.Game.Frontend;
using Frostline.Game.Mission;
using Frostline.Game.State;
using Frostline.Platform.Audio;
using Frostline.Platform.Effects;
using Frostline.Platform.Engine;
using Frostline.Platform.Motion;
using Frostline.Platform.Navigation;
using Frostline.Platform.Physics;
using Frostline.Platform.Shooter;
using MissionTimer = Frostline.Game.Mission.Timer;

namespace Frostline.Game.Content.GamePlay;

/// <summary>
/// The mission scene all levels share: the controller with every reference wired, the countdown, the dialog and
/// objective boxes, the heads-up display, the screen fade, the result, pause and settings panels, the player
/// character and the main camera with its third-person view, the impacts of rounds, the sun, the chosen vehicle parked
/// near the start, and the nine level roots with their loader; the pointer is captured for mouse-look while the mission
/// is played.
/// </summary>
public static class GamePlayScene
{
    public static readonly Vector3 HoldingPosition = new(0f, 1f, -55f);

    public static void Build(World world)
    {
        // Paths run under barrier arms, which open in turn; walkers wait for them rather than go round. Vehicles drive off
        // from where they start, so they are no part of the ground either.
        world.GetSystem<NavigationSystem>().Settings = new NavGridSettings { LayerMask = PhysicsSystem.AllLayers & ~(1 << GameLayers.Barriers) & ~(1 << GameLayers.Vehicles) };
        // Zones are for whoever walks in: the player's rounds neither stop at them nor are seen by them.
        world.GetSystem<PhysicsSystem>().IgnoreLayerCollision(GameLayers.Zones, GameLayers.PlayerRounds);
        var manager = world.CreateObject("GamePlayManager");
        var gpm = manager.AddComponent<GamePlayManager>();
        gpm.BtnSound = Sound(manager, GameSounds.Click);
        gpm.crashSound = Sound(world.CreateObject("CrashSound", manager.Transform), GameSounds.Crash);
        manager.AddComponent<BackKey>().back = gpm.togglePause;
        manager.AddComponent<PauseKey>().gpm = gpm;
        manager.AddComponent<FocusPause>().gpm = gpm;

        var player = world.CreateObject("Player");
        player.Tag = "Player";
        // Until the loader places the player (mission 1 only after its intro), they wait at the far end of the
        // valley, out of every soldier's sight.
        player.Transform.Position = HoldingPosition;
        gpm.player = player;

        var mainCam = world.CreateObject("Main Camera");
        mainCam.Tag = "MainCamera";
        mainCam.Transform.Position = new Vector3(0f, 2.2f, -4.5f);
        mainCam.Transform.LookAt(player.Transform.Position + new Vector3(0f, 1.4f, 0f));
        gpm.mainCam = mainCam;
        PlayerCharacter.Build(world, player, mainCam, GameConstants.activeCharacter);
        ShakeCamera(mainCam, player);
        ImpactPrefabs.Build(world, gpm);

        var timer = world.CreateObject("Timer").AddComponent<MissionTimer>();
        timer.gpm = gpm;
        gpm.time = timer;

        GamePlayHud.Build(world, gpm);
        var dialogs = world.CreateObject("DialogScript").AddComponent<DialogScript>();
        dialogs.gpm = gpm;
        gpm.dialogScript = dialogs;
        GamePlayDialogs.Build(world, dialogs);
        GamePlayScreenEffects.Build(world, gpm);
        GamePlayPanels.Build(world, gpm, Sun(world));
        // The valley's everyday light, until the level being built picks its own.
        LightingMoods.Apply(world, LightingMood.Noon);
        GamePlayVehicles.Build(world);
        gpm.lm = LevelRoots.Build(world, gpm);

        var capture = manager.AddComponent<CursorCapture>();
        capture.gpm = gpm;
        capture.overlays = [gpm.pausePanel!.Transform.Parent!.GameObject, dialogs.objBox!.Transform.Parent!.GameObject];
    }

    /// <summary>The camera shakes a little with each of the player's shots, and more with blasts nearby.</summary>
    private static void ShakeCamera(GameObject mainCam, GameObject player)
    {
        var shake = mainCam.AddComponent<CameraShake>();
        var guns = new List<Weapon>();
        player.GetComponentsInChildren(guns, includeInactive: true);
        foreach (var gun in guns)
            shake.ShakeOnShots(gun, trauma: 0.12f);
    }

    /// <summary>The mission's sun; the lighting mood aims and colours it, the graphics setting gives it hard shadows or none.</summary>
    private static Light Sun(World world)
    {
        var light = world.CreateObject("Directional Light").AddComponent<Light>();
        light.Type = LightType.Directional;
        return light;
    }

    private static AudioSource Sound(GameObject owner, AudioClip clip)
    {
        var source = owner.AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }
}
