using Frostline.Game.Content;
using Frostline.Platform.Audio;
using Frostline.Platform.Engine;

namespace Frostline.Game.Frontend;

/// <summary>The game-mode screen, reached from level selection; the campaign is the one mode, so it leads back there.</summary>
public sealed class ModeSelection : Behaviour
{
    public AudioSource? btnSound;

    protected override void Start() => Clock.TimeScale = 1f;

    public void toLevelSelection()
    {
        btnSound?.Play();
        World.LoadScene(SceneNames.LevelSelection);
    }
}
