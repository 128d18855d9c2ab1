using System.Numerics;
using Frostline.Game.Content.Characters;
using Frostline.Platform.Animation;
using Frostline.Platform.Engine;

namespace Frostline.Game.Content.Frontend;

/// <summary>
/// The four playable soldiers as the menus show them: the same rigged, dressed bodies the missions use, standing
/// at ease with their rifles, feet at the origin and facing −Z (towards a menu camera).
/// </summary>
internal static class SoldierModels
{
    public static int Count => CharacterLook.Players.Length;

    public static readonly string[] Descriptions =
    [
        "Snow camo, hard to spot against the white.",
        "Dark raid kit for strikes before dawn.",
        "Helmet and goggles for the high passes.",
        "A red parka made for the deepest cold.",
    ];

    public static string Name(int character) => CharacterLook.Players[character - 1].Name;

    /// <summary>Character 1 to 4, under <paramref name="parent"/> or at the scene root.</summary>
    public static GameObject Build(World world, int character, Transform? parent = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(character, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(character, Count);
        var root = world.CreateObject(Name(character), parent);
        var body = world.CreateObject("Body", root.Transform);
        body.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        RiggedBody.Build(body, CharacterLook.Players[character - 1]);
        // The player's state machine rests in its idle clip, so the soldier breathes while on show.
        body.AddComponent<Animator>().Controller = CharacterAnimations.Player;
        return root;
    }
}
