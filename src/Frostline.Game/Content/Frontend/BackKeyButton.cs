using Frostline.Platform.Engine;
using Frostline.Platform.Input;
using Frostline.Platform.UI;

namespace Frostline.Game.Content.Frontend;

/// <summary>Makes Escape, the back key, press the button on its object (a screen's way back) when it is released.</summary>
public sealed class BackKeyButton : Behaviour
{
    protected override void Update()
    {
        if (World.Input.GetKeyUp(Key.Escape))
            GetComponent<Button>()?.Click();
    }
}
