using Frostline.Platform.Engine;

namespace Frostline.Game.Combat;

/// <summary>Where a gun model is held and where it fires from: the hands' IK targets and the muzzle.</summary>
public sealed class GunGrips : Component
{
    /// <summary>The pistol grip, for the right hand.</summary>
    public Transform? Grip { get; set; }

    /// <summary>The fore-grip under the barrel, for the left hand.</summary>
    public Transform? ForeGrip { get; set; }

    /// <summary>The front of the barrel, looking where the gun points.</summary>
    public Transform? Muzzle { get; set; }
}
