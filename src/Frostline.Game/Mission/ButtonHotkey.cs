using Frostline.Platform.Engine;
using Frostline.Platform.Input;
using Frostline.Platform.UI;

namespace Frostline.Game.Mission;

/// <summary>A key that clicks the on-screen button it sits on, so keyboard players reach it too; only while the button can be clicked.</summary>
public sealed class ButtonHotkey : Behaviour
{
    public Key key;

    protected override void Update()
    {
        if (World.Input.GetKeyDown(key))
            GetComponent<Button>()?.Click();
    }
}
