using Frostline.Platform.Engine;
using Frostline.Platform.UI;

namespace Frostline.Game.Mission;

/// <summary>Keeps the heads-up display's enemy and goal markers in the palette the player has chosen, changing them the moment the choice does.</summary>
public sealed class MarkerTint : Behaviour
{
    public Image[] enemy = [];
    public Image[] goal = [];

    private bool? _safe;

    protected override void LateUpdate()
    {
        var safe = MarkerColors.SafePalette(World);
        if (safe == _safe)
            return;
        _safe = safe;
        foreach (var image in enemy)
            MarkerColors.Tint(image, MarkerColors.EnemyFor(safe));
        foreach (var image in goal)
            MarkerColors.Tint(image, MarkerColors.GoalFor(safe));
    }
}
