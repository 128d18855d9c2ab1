using Frostline.Platform.Animation;

namespace Frostline.Game.Combat;

/// <summary>Pins the character's right hand to its target, such as a gun's pistol grip.</summary>
public sealed class IKHandling : HandIKHandling
{
    protected override IKGoal Hand => IKGoal.RightHand;
}
