using System.Globalization;
using Frostline.Game.State;
using Frostline.Platform.Engine;
using Frostline.Platform.Physics;

namespace Frostline.Game.MissionWorld;

/// <summary>A chain whose joint must hold: when it breaks the mission fails, through the game state the objective monitor reads.</summary>
public sealed class ChainBreak : Behaviour, IJointBreakHandler
{
    public void OnJointBreak(float force)
    {
        GameConstants.isLevelFail = true;
        Log.Info("chain broke: " + force.ToString(CultureInfo.InvariantCulture));
    }
}
