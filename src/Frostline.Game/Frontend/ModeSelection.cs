using Frostline.Game.Content;
using Frostline.Platform.Audio;
using Frostline.Platform.Engine;

namespace Frostline.Game.Frontend;

/// <summary>The modes screen: for now the missions are the one mode, so it leads back to them.</summary>
public sealed class ModeSelection : Behaviour
{
    public AudioSource? btnSound;

    public void toLevelSelection()
    {
        btnSound?.Play();
        World.LoadScene(SceneNames.LevelSelection);
    }
}
