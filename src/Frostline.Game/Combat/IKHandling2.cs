using Frostline.Platform.Animation;

namespace Frostline.Game.Combat;

/// <summary>Pins the character's left hand to its target, such as a gun's fore-grip.</summary>
public sealed class IKHandling2 : HandIKHandling
{
    protected override IKGoal Hand => IKGoal.LeftHand;
}
