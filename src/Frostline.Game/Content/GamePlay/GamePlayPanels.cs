using System.Numerics;
using Frostline.Game.Cameras;
using Frostline.Game.Content.Frontend;
using Frostline.Game.Frontend;
using Frostline.Game.Mission;
using Frostline.Game.Replays;
using Frostline.Platform.Effects;
using Frostline.Platform.Engine;
using Frostline.Platform.UI;
using static Frostline.Game.Content.UiFactory;

namespace Frostline.Game.Content.GamePlay;

/// <summary>
/// The modal panels over the mission, each centred on a backdrop that takes the clicks meant for the game below;
/// Escape on each does what its way out does, and pauses or resumes where it is the tutorial or the pause.
/// </summary>
internal static class GamePlayPanels
{
    private static readonly Vector2 PanelSize = new(560f, 420f);
    private static readonly Vector2 SmallPanelSize = new(560f, 300f);
    private static readonly Vector2 PausePanelSize = new(560f, 500f);

    /// <summary>The end panels, a row taller for "Watch replay".</summary>
    private static readonly Vector2 ResultPanelSize = new(560f, 492f);

    /// <param name="sun">The mission's sun, whose shadows the settings panel switches.</param>
    public static void Build(World world, GamePlayManager gpm, Light sun)
    {
        var canvas = Canvas(world, "PanelCanvas", sortOrder: 10);

        // Drawn in this order, so the one shown last covers the others: the pause comes over the tutorial, and the
        // panels opened from the pause come over it.
        var (tutorial, tutorialBox) = Panel(world, "TutorialPanel", canvas, PanelSize, active: true);
        Title(world, tutorialBox, "How to Play");
        var steps = Label(world, "Steps", tutorialBox, TopCenter, new Vector2(0f, 96f), new Vector2(500f, 200f), "", 24f).GameObject.AddComponent<InputPrompt>();
        steps.keys = GamePlayPrompts.Tutorial;
        steps.pad = GamePlayPrompts.TutorialOnPad;
        Button(world, "GotIt", tutorialBox, BottomCenter, new Vector2(0f, -24f), "Got It", gpm.setTutorial);
        gpm.tutorialPanel = tutorial;
        OnBack(tutorial, gpm.togglePause);

        var (fail, failBox) = Panel(world, "LevelFailPanel", canvas, ResultPanelSize);
        Title(world, failBox, "Mission Failed");
        Button(world, "Retry", failBox, TopCenter, Row(0), "Retry", gpm.restartGame);
        Button(world, "SkipMission", failBox, TopCenter, Row(1), "Skip Mission (Ad)", gpm.showConsoliRewarded);
        Button(world, "MainMenu", failBox, TopCenter, Row(2), "Main Menu", gpm.toMainMenuWithAd);
        WatchReplay(world, failBox, Row(3));
        gpm.rewardText = Label(world, "RewardText", failBox, BottomCenter, new Vector2(0f, -12f), new Vector2(520f, 40f), "", 22f);
        gpm.levelFailPanel = fail;

        var (complete, completeBox) = Panel(world, "LevelCompletePanel", canvas, ResultPanelSize);
        Title(world, completeBox, "Level Complete");
        gpm.nextBtn = Button(world, "Next", completeBox, TopCenter, Row(0), "Next Mission", gpm.gotoLevelSelection).GameObject;
        Button(world, "Replay", completeBox, TopCenter, Row(1), "Replay", gpm.restartGame);
        Button(world, "MainMenu", completeBox, TopCenter, Row(2), "Main Menu", gpm.toMainMenu);
        Button(world, "ChangeSoldier", completeBox, TopCenter, Row(3), "Change Soldier", gpm.toVehicleSelection);
        WatchReplay(world, completeBox, Row(4));
        gpm.levelCompletePanel = complete;

        var (rate, rateBox) = Panel(world, "RateUsPanel", canvas, SmallPanelSize);
        Title(world, rateBox, "Enjoying Frostline?");
        Button(world, "Rate", rateBox, TopCenter, Row(0), "Rate Us", gpm.RateUs);
        Button(world, "Later", rateBox, TopCenter, Row(1), "Later", () => gpm.toggleRatePanel(false));
        gpm.rateUsPanel = rate;
        OnBack(rate, () => gpm.toggleRatePanel(false));

        var (unlock, unlockBox) = Panel(world, "UnlockPanel", canvas, SmallPanelSize);
        Title(world, unlockBox, "New Soldier Unlocked!");
        Label(world, "Message", unlockBox, TopCenter, new Vector2(0f, 96f), new Vector2(520f, 60f), "Pick your new soldier in character selection.", 24f);
        Button(world, "Ok", unlockBox, BottomCenter, new Vector2(0f, -24f), "OK", () => gpm.toggleUnlockPanel(false));
        gpm.unlockPanel = unlock;
        OnBack(unlock, () => gpm.toggleUnlockPanel(false));

        var (pause, pauseBox) = Panel(world, "PausePanel", canvas, PausePanelSize);
        Title(world, pauseBox, "Paused");
        Button(world, "Resume", pauseBox, TopCenter, Row(0), "Resume", gpm.resumeGame);
        Button(world, "Restart", pauseBox, TopCenter, Row(1), "Restart", gpm.restartGameWithAd);
        Button(world, "MainMenu", pauseBox, TopCenter, Row(2), "Main Menu", () => gpm.toggleConfirmPanel(true));
        gpm.pausePanel = pause;
        Settings? settings = null;
        Button(world, "Settings", pauseBox, TopCenter, Row(3), "Settings", () => settings!.toggleSettingsScreen(true));
        OnBack(pause, gpm.togglePause);
        var photo = PhotoModePanel(world, gpm, canvas);
        Button(world, "PhotoMode", pauseBox, TopCenter, Row(4), "Photo Mode", photo.openPhotoMode);

        var (confirm, confirmBox) = Panel(world, "ConfirmPanel", canvas, SmallPanelSize);
        Title(world, confirmBox, "Leave the mission?");
        Button(world, "Yes", confirmBox, TopCenter, Row(0), "Yes", gpm.toMainMenu);
        Button(world, "No", confirmBox, TopCenter, Row(1), "No", () => gpm.toggleConfirmPanel(false));
        gpm.confirmPanel = confirm;
        OnBack(confirm, () => gpm.toggleConfirmPanel(false));

        // Over every other panel, under the loading cover.
        settings = SettingsPanel.Build(world, canvas, isGP: true);
        settings.directionalLight = sun;

        var loading = world.CreateObject("LoadingPanel", canvas.Transform);
        loading.AddComponent<RectTransform>().Stretch();
        loading.AddComponent<Image>().Color = PanelColor with { A = 1f };
        // Modal with no back: the keys wait for the next scene.
        loading.AddComponent<ModalPanel>();
        Label(world, "Text", loading, Center, Vector2.Zero, new Vector2(400f, 60f), "Loading...", 40f);
        loading.SetActive(false);
        gpm.loadingPanel = loading;
    }

    /// <summary>Photo mode's panel over the pause: nothing to click, only its hint along the bottom, and Escape back.</summary>
    private static PhotoMode PhotoModePanel(World world, GamePlayManager gpm, GameObject canvas)
    {
        var photo = gpm.GameObject.AddComponent<PhotoMode>();
        photo.gpm = gpm;
        var panel = world.CreateObject("PhotoModePanel", canvas.Transform);
        panel.AddComponent<RectTransform>().Stretch();
        panel.AddComponent<ModalPanel>().Back = photo.closePhotoMode;
        var hint = Label(world, "Hint", panel, BottomCenter, new Vector2(0f, -28f), new Vector2(1240f, 36f), PhotoMode.Hint, 22f);
        hint.Outline = true;
        panel.SetActive(false);
        photo.panel = panel;
        photo.hint = hint;
        return photo;
    }

    private static void WatchReplay(World world, GameObject box, Vector2 row)
    {
        // The shelf is made with the scene, not when a result panel first asks after it at the mission's end.
        world.GetSystem<ReplayShelf>();
        Button(world, "WatchReplay", box, TopCenter, row, "Watch replay", () => WatchReplayButton.Press(world))
            .GameObject.AddComponent<WatchReplayButton>();
    }
}
