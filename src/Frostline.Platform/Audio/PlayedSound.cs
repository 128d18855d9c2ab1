namespace Frostline.Platform.Audio;

/// <summary>One sound a recording backend was asked to play.</summary>
public readonly record struct PlayedSound(int Voice, string Clip, float Volume, bool Loop);
