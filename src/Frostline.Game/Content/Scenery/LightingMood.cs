namespace Frostline.Game.Content.Scenery;

/// <summary>The times of day a level can be played at; <see cref="LightingMoods.Apply"/> sets one.</summary>
public enum LightingMood
{
    /// <summary>A low, warm sun on one side, a pink haze at the horizon, long shadows.</summary>
    Dawn,

    /// <summary>A high sun through thin cloud: soft light, pale sky, the valley's everyday look.</summary>
    Noon,

    /// <summary>A low orange sun on the other side under a deepening blue, thicker haze, windows glowing.</summary>
    Dusk,
}
