using System.Numerics;
using Frostline.Game.Frontend;
using Frostline.Game.Mission;
using Frostline.Game.State;
using Frostline.Platform.Engine;
using Frostline.Platform.UI;
using static Frostline.Game.Content.UiFactory;

namespace Frostline.Game.Content.GamePlay;

/// <summary>
/// The heads-up layers: health with its heart and pips top-left, kills top-centre, time top-right, the pause button,
/// the minimap, the hold bar, the crosshair and the combat buttons.
/// </summary>
internal static class GamePlayHud
{
    public const float MaxHealth = 100f;

    private static readonly Vector2 HealthBarPosition = new(64f, 24f);
    private static readonly Vector2 HealthBarSize = new(300f, 26f);
    private static readonly Vector2 HoldBarSize = new(96f, 96f);
    private const float HoldHintWidth = 320f;

    public static void Build(World world, GamePlayManager gpm)
    {
        var hud = Canvas(world, "MainCanvas", sortOrder: 0);
        // Played with the mouse and keys directly: Enter and the arrows are not meant for these buttons.
        hud.GetComponent<Canvas>()!.Navigable = false;
        hud.GetComponent<Canvas>()!.FollowsUiScale = true;
        gpm.mainCanvas = hud;
        GamePlayFeedback.Build(world, gpm, hud);

        var healthBar = Element(world, "Health", hud, TopLeft, HealthBarPosition, HealthBarSize);
        var health = healthBar.AddComponent<Slider>();
        health.MinValue = 0f;
        health.MaxValue = MaxHealth;
        health.Value = MaxHealth;
        health.FillColor = new UiColor(0.85f, 0.2f, 0.2f);
        gpm.health = health;
        GamePlayHealthDisplay.Build(world, gpm, hud, HealthBarPosition, HealthBarSize);

        // Below the top banner, which the ad network draws over the middle of the top edge.
        gpm.kills = Label(world, "Kills", hud, TopCenter, new Vector2(0f, 56f), new Vector2(220f, 48f), KillCounterAtStart(), 36f);
        gpm.kills.Outline = true;

        var timerText = Label(world, "TimerText", hud, TopRight, new Vector2(-24f, 18f), new Vector2(160f, 48f), "", 36f, TextAlignment.MiddleRight);
        timerText.Outline = true;
        gpm.time!.text = timerText;

        Button(world, "PauseButton", hud, TopRight, new Vector2(-24f, 76f), "II", gpm.pauseGame, new Vector2(56f, 56f));

        var minimapColor = new UiColor(0.85f, 0.9f, 0.95f, 0.55f);
        gpm.minimap = Box(world, "Minimap", hud, BottomLeft, new Vector2(24f, -24f), new Vector2(200f, 200f), minimapColor).GameObject;
        var map = gpm.minimap.AddComponent<MinimapView>();
        map.gpm = gpm;
        map.AreaSize = SnowyValley.Size;

        // The hold bar: a dim disc that a bright pie fills clockwise while the player holds a goal zone, over its hint.
        var hold = Element(world, "RadialProgressBar", hud, Center, new Vector2(0f, 140f), new Vector2(HoldHintWidth, HoldBarSize.Y + 40f));
        var track = Box(world, "Track", hold, TopCenter, Vector2.Zero, HoldBarSize, BackdropColor);
        track.Round = true;
        track.RaycastTarget = false;
        var fill = Box(world, "LoadingBar", track.GameObject, Center, Vector2.Zero, HoldBarSize - new Vector2(12f, 12f), ButtonColor);
        fill.Round = true;
        fill.Fill = ImageFill.Radial360;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        Label(world, "Hint", hold, BottomCenter, Vector2.Zero, new Vector2(HoldHintWidth, 32f), "Hold the position", 24f).Outline = true;
        hold.SetActive(false);
        gpm.radialProgressBar = hold;
        gpm.loadingBar = fill.GameObject;

        GamePlayControls.Build(world, gpm, hud);

        // The second layer carries the control hints; the level loader brings it up.
        var second = Canvas(world, "MainCanvas2", sortOrder: 1);
        second.GetComponent<Canvas>()!.FollowsUiScale = true;
        var controls = Label(world, "Controls", second, BottomCenter, new Vector2(0f, -16f), new Vector2(900f, 36f), "", 22f);
        controls.Outline = true;
        var prompt = controls.GameObject.AddComponent<InputPrompt>();
        prompt.keys = GamePlayPrompts.ControlsLine;
        prompt.pad = GamePlayPrompts.ControlsLineOnPad;
        second.SetActive(false);
        gpm.mainCanvas2 = second;
    }

    /// <summary>The kill counter before the first kill, against the level's target.</summary>
    private static string KillCounterAtStart()
    {
        var level = GameConstants.activeLevel;
        var targets = GameConstants.riderCount;
        return level >= 1 && level <= targets.Length ? $"0 / {targets[level - 1]}" : "0";
    }
}
