using Frostline.Platform.Engine;
using Frostline.Platform.UI;

namespace Frostline.Game.Replays;

/// <summary>"Watch replay" can be pressed once the mission it shows has been recorded.</summary>
public sealed class WatchReplayButton : Behaviour
{
    private Button? _button;

    protected override void Awake() => _button = GetComponent<Button>();

    protected override void Update()
    {
        if (_button is not null)
            _button.Interactable = World.GetSystem<ReplayShelf>().LastRecorded is not null;
    }

    /// <summary>What the button does: asks the window to play the last recording.</summary>
    public static void Press(World world) => world.GetSystem<ReplayShelf>().RequestWatch();
}
