using Frostline.Platform.Audio;

namespace Frostline.Game.Content;

/// <summary>The game's interface and impact sounds and its music, from the engine's synthesiser.</summary>
internal static class GameSounds
{
    public static readonly AudioClip Click = SynthSounds.ButtonClick();

    public static readonly AudioClip Crash = SynthSounds.Crash();

    private static readonly Lazy<AudioClip> MusicLoop = new(() => SynthMusic.Loop());

    /// <summary>The background music loop, made the first time a scene asks for it.</summary>
    public static AudioClip Music => MusicLoop.Value;
}
