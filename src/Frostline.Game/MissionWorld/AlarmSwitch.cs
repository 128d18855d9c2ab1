using Frostline.Game.State;
using Frostline.Platform.Engine;

namespace Frostline.Game.MissionWorld;

/// <summary>Switches the <see cref="alarm"/> on, for good, once the mission's shared alert has been raised.</summary>
public sealed class AlarmSwitch : Behaviour
{
    public GameObject? alarm;

    protected override void Update()
    {
        if (GameConstants.isAlert && alarm is { ActiveSelf: false })
        {
            alarm.SetActive(true);
            Log.Info("alarm sounded");
        }
    }
}
