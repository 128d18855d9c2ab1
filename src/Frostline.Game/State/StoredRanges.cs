using Frostline.Platform.Diagnostics;
using Frostline.Platform.Storage;

namespace Frostline.Game.State;

/// <summary>
/// The values the game's stored keys may hold. A value outside its range, from a hand edit or a damaged file that
/// still reads, is brought back into it as the run starts and the log says so: an "unlockedLevels" of 0 would
/// otherwise lock every mission for good.
/// </summary>
public static class StoredRanges
{
    /// <summary>Brings every stored game-state value into its range; values that are absent stay absent.</summary>
    public static void Clamp(StoredSettings settings, Log log)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(log);
        Clamp(settings, log, GameConstants.unlockedLevels, 1, GameSession.MaxLevel);
        foreach (var flag in (ReadOnlySpan<string>)[
                     GameConstants.rateUs, GameConstants.tutorial, GameConstants.car1, GameConstants.car2, GameConstants.privacy,
                     GameConstants.isSoundActive, GameConstants.isShadowActive, GameConstants.entryCheck])
            Clamp(settings, log, flag, 0, 1);
    }

    private static void Clamp(StoredSettings settings, Log log, string key, int min, int max)
    {
        if (!settings.HasKey(key))
            return;
        var stored = settings.GetInt(key);
        var clamped = Math.Clamp(stored, min, max);
        if (clamped == stored)
            return;
        settings.SetInt(key, clamped);
        log.Error($"stored \"{key}\" was {stored}, outside {min} to {max}; set to {clamped}");
    }
}
