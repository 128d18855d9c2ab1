namespace Frostline.Game.Content.Frontend;

/// <summary>Front-end values fixed per build.</summary>
public static class FrontendBuildSettings
{
    /// <summary>
    /// How long the loading screen waits for the ad manager to say how to go on before it goes on to the main menu
    /// by itself, so that a player is never left on a frozen screen.
    /// </summary>
    public const float LoadingTimeoutSeconds = 12f;

    /// <summary>The privacy policy's page, opened from the privacy panel.</summary>
    public const string PrivacyPage = "https://www.frostline.games/privacy";

    /// <summary>Store package identifiers of the publisher's other apps, promoted on the main menu.</summary>
    public static readonly string[] CrossPromotion = ["com.frostline.icebreaker", "com.frostline.sledrun", "com.frostline.polarpost"];
}
