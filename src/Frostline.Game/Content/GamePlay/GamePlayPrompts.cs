/*
 * Supplies the tutorial and control-line texts that the panels and the heads-up display give to
 * their InputPrompt components. The keyboard versions are methods that look up each key in the
 * bindings passed in, so a rebound key shows in the text, while the pad versions are constants
 * with fixed button names.
 */
using Frostline.Platform.Input;
using static Frostline.Game.Frontend.InputPrompt;

namespace Frostline.Game.Content.GamePlay;

/// <summary>The mission's control hints, for the keys as bound and for the pad.</summary>
internal static class GamePlayPrompts
{
    public const string TutorialOnPad =
        "Move with the left stick and aim with the right.\nFire with RT, aim with LT, throw a grenade with RB.\nComplete the mission before the time runs out.\nPause with Start.";

    public const string ControlsLineOnPad = "Left stick move   Right stick aim   RT fire   LT aim   RB grenade   Y weapon   Start pause";

    public static string Tutorial(KeyBindings b) =>
        $"Move with {Moves(b)} and aim with the mouse.\nFire with {Key(b, PlayerAction.Fire)}, throw a grenade with {Key(b, PlayerAction.Grenade)}.\n" +
        $"Complete the mission before the time runs out.\nPause with Esc or {Key(b, PlayerAction.Pause)}.";

    public static string ControlsLine(KeyBindings b) =>
        $"{Moves(b)} move   Mouse aim   {Key(b, PlayerAction.Fire)} fire   {Key(b, PlayerAction.Grenade)} grenade   Esc or {Key(b, PlayerAction.Pause)} pause";

    /// <summary>
    /// Joins the four movement keys only when they spell WASD; others are spaced so their names
    /// stay apart, as in "E S D F". The comparison depends on the order forward, left, back, right.
    /// </summary>
    private static string Moves(KeyBindings b)
    {
        var keys = Key(b, PlayerAction.MoveForward) + Key(b, PlayerAction.MoveLeft) + Key(b, PlayerAction.MoveBack) + Key(b, PlayerAction.MoveRight);
        return keys == "WASD" ? keys : $"{Key(b, PlayerAction.MoveForward)} {Key(b, PlayerAction.MoveLeft)} {Key(b, PlayerAction.MoveBack)} {Key(b, PlayerAction.MoveRight)}";
    }
}
