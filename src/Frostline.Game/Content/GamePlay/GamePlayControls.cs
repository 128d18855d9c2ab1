/*
 * Adds the combat part of the heads-up display under the given hud object. Build draws the
 * crosshair, then makes two round buttons that call into the mission's GamePlayManager, and hands
 * each to Prompt for a small key or pad hint. The HoldToThrow and WeaponLabel components get the
 * same manager, so buttons and label all work from one mission state.
 */
using System.Numerics;
using Frostline.Game.Frontend;
using Frostline.Game.Mission;
using Frostline.Platform.Engine;
using Frostline.Platform.Input;
using Frostline.Platform.Shooter;
using Frostline.Platform.UI;
using static Frostline.Game.Content.UiFactory;

namespace Frostline.Game.Content.GamePlay;

/// <summary>The combat controls of the heads-up display: the crosshair, the aim and grenade buttons bottom-right and the gun's name above them.</summary>
internal static class GamePlayControls
{
    private static readonly Vector2 BottomRight = new(1f, 1f);
    private static readonly Vector2 RoundButton = new(104f, 104f);
    private static readonly UiColor CrosshairColor = new(1f, 1f, 1f, 0.9f);
    private static readonly UiColor CrosshairEdge = new(0.05f, 0.08f, 0.12f, 0.7f);

    public static void Build(World world, GamePlayManager gpm, GameObject hud)
    {
        Crosshair(world, hud);

        // The player is looked up at each press, not while building. The call passes false only
        // when a PlayerController is found with AlwaysAim on; with it off, or with no player or
        // controller, it passes true.
        var aim = Button(world, "AimButton", hud, BottomRight, new Vector2(-148f, -28f), "AIM",
            () => gpm.toggleAim(gpm.player?.GetComponent<PlayerController>() is not { AlwaysAim: true }), RoundButton);
        aim.GetComponent<Image>()!.Round = true;

        var grenade = Button(world, "GrenadeButton", hud, BottomRight, new Vector2(-28f, -148f), "NADE", gpm.throwGrenade, RoundButton);
        grenade.GetComponent<Image>()!.Round = true;
        grenade.GameObject.AddComponent<HoldToThrow>().gpm = gpm;
        Prompt(world, aim.GameObject, "AimPrompt", b => InputPrompt.Key(b, PlayerAction.Aim), "LT");
        Prompt(world, grenade.GameObject, "GrenadePrompt", b => InputPrompt.Key(b, PlayerAction.Grenade), "RB");

        // The 268 upwards is the grenade button's offset of 148 plus its height of 104 and a gap
        // of 16, so change them together.
        var weapon = Label(world, "WeaponName", hud, BottomRight, new Vector2(-28f, -268f), new Vector2(300f, 36f), "", 26f, TextAlignment.MiddleRight);
        weapon.Outline = true;
        weapon.GameObject.AddComponent<WeaponLabel>().gpm = gpm;
    }

    /// <summary>The key or pad button of a round button, in small letters under its name.</summary>
    private static void Prompt(World world, GameObject button, string name, Func<KeyBindings, string> key, string pad)
    {
        // The name moves up a little to make room.
        button.Transform.Find("Label")?.GameObject.GetComponent<RectTransform>()?.Place(Center, new Vector2(0f, -8f), new Vector2(100f, 40f));
        // Starts empty because the text depends on the bindings, which the InputPrompt below
        // receives as a function rather than as a fixed string.
        var label = Label(world, name, button, Center, new Vector2(0f, 24f), new Vector2(100f, 22f), "", 16f);
        label.Color = ButtonTextColor;
        var prompt = label.GameObject.AddComponent<InputPrompt>();
        prompt.keys = key;
        prompt.pad = pad;
    }

    private static void Crosshair(World world, GameObject hud)
    {
        // White on a dark edge, so it reads against snow and sky alike.
        var cross = Element(world, "Crosshair", hud, Center, Vector2.Zero, new Vector2(26f, 26f));
        // Both edges come before both bars, since later pieces draw over earlier ones; otherwise
        // DownEdge would cut across the white bar. Each edge is 2 larger each way (26 by 5 against
        // 24 by 3), leaving a rim of 1.
        foreach (var (name, size, color) in new[]
        {
            ("AcrossEdge", new Vector2(26f, 5f), CrosshairEdge), ("DownEdge", new Vector2(5f, 26f), CrosshairEdge),
            ("Across", new Vector2(24f, 3f), CrosshairColor), ("Down", new Vector2(3f, 24f), CrosshairColor),
        })
        {
            var bar = Box(world, name, cross, Center, Vector2.Zero, size, color);
            bar.CornerRadius = 0f;
            // Keeps the bars from catching pointer presses in the middle of the screen.
            bar.RaycastTarget = false;
        }
    }
}
