using Frostline.Game.Frontend;
using Frostline.Platform.Engine;
using Frostline.Platform.UI;

namespace Frostline.Game.Mission;

/// <summary>
/// The heads-up display's marker colours: red for enemies and green for the goal, or, with the colour-blind-safe
/// palette chosen, an orange and a sky blue that stay apart for the common colour blindnesses and by brightness too.
/// </summary>
public static class MarkerColors
{
    public static readonly UiColor Enemy = new(0.95f, 0.2f, 0.15f);
    public static readonly UiColor Goal = new(0.35f, 1f, 0.6f);
    public static readonly UiColor Player = new(0.25f, 0.6f, 1f);
    public static readonly UiColor SafeEnemy = new(0.95f, 0.6f, 0f);
    public static readonly UiColor SafeGoal = new(0.35f, 0.72f, 0.95f);

    /// <summary>The player's dot goes white beside the safe palette's blue goal.</summary>
    public static readonly UiColor SafePlayer = UiColor.White;

    public static bool SafePalette(World world) => GameOptions.IsOn(world, GameOptions.ColourBlindMarkers);

    public static UiColor EnemyFor(bool safe) => safe ? SafeEnemy : Enemy;

    public static UiColor GoalFor(bool safe) => safe ? SafeGoal : Goal;

    public static UiColor PlayerFor(bool safe) => safe ? SafePlayer : Player;

    /// <summary>The colour with the image's own opacity kept, since markers fade in and out.</summary>
    public static void Tint(Image image, UiColor color) => image.Color = color with { A = image.Color.A };
}
