using System.Numerics;
using Frostline.Game.Combat;
using Frostline.Platform.Animation;
using Frostline.Platform.Engine;

namespace Frostline.Game.Content.Characters;

/// <summary>
/// Arms a rigged character: a gun mount at the right shoulder and the behaviours that hold the gun on it with both
/// hands and point it along the aim. Guns built under the mount are held one at a time, the active one.
/// </summary>
public static class WeaponHolding
{
    /// <summary>Where the butt of a shouldered gun sits, on the spine: right of the middle, in front of the chest, below the shoulder line.</summary>
    public static readonly Vector3 ShoulderPocket = new(0.13f, 0.44f, 0.14f);

    /// <summary>Adds the mount and the holding behaviours to <paramref name="character"/> (the object with the rig and the animator); returns the aim.</summary>
    public static WeaponAim Arm(GameObject character, HumanoidRig rig, Transform? sight = null)
    {
        ArgumentNullException.ThrowIfNull(character);
        ArgumentNullException.ThrowIfNull(rig);
        var mount = character.World.CreateObject("Gun Mount", rig.GetBone(HumanoidBone.Spine));
        mount.Transform.LocalPosition = ShoulderPocket;
        // The aim goes first: the hands read their grips after it has placed the gun.
        var aim = character.AddComponent<WeaponAim>();
        aim.mount = mount.Transform;
        aim.sight = sight;
        character.AddComponent<IKHandling>();
        character.AddComponent<IKHandling2>();
        return aim;
    }
}
