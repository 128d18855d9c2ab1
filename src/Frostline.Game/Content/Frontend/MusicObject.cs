using Frostline.Game.Frontend;
using Frostline.Platform.Audio;
using Frostline.Platform.Engine;

namespace Frostline.Game.Content.Frontend;

/// <summary>The background music object the front-end scenes bring along; only the first one made stays.</summary>
internal static class MusicObject
{
    public const string Tag = "Music";
    public const float Volume = 0.6f;

    public static void Build(World world)
    {
        var music = world.CreateObject("Music");
        music.Tag = Tag;
        // The controller first: it removes a copy before the copy's source can wake and play.
        music.AddComponent<BgSoundController>();
        var source = music.AddComponent<AudioSource>();
        source.Clip = GameSounds.Music;
        source.Loop = true;
        source.PlayOnAwake = true;
        source.Volume = Volume;
        source.IsMusic = true;
    }
}
