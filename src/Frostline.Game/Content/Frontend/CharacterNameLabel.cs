/*
 * Writes the name of the carousel's current soldier into the Text on its own object each frame,
 * and does nothing while the screen or that Text is missing.
 */
using Frostline.Game.Content.Characters;
using Frostline.Game.Frontend;
using Frostline.Platform.Engine;
using Frostline.Platform.UI;

namespace Frostline.Game.Content.Frontend;

/// <summary>Shows the name of the soldier the carousel shows.</summary>
public sealed class CharacterNameLabel : Behaviour
{
    public CharacterSelection? screen;

    protected override void LateUpdate()
    {
        if (screen is null || GetComponent<Text>() is not { } text)
            return;
        // currentCharacter counts from 1, so 1 reads Players[0]; 0 gives -1, which fails the range
        // check and blanks the text.
        var index = screen.currentCharacter - 1;
        text.Content = index >= 0 && index < CharacterLook.Players.Length ? CharacterLook.Players[index].Name : "";
    }
}
