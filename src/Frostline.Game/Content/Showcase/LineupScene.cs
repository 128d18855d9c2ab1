using System.Numerics;
using Frostline.Game.Content.Characters;
using Frostline.Game.Content.Frontend;
using Frostline.Game.State;
using Frostline.Platform.Animation;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;

namespace Frostline.Game.Content.Showcase;

/// <summary>
/// A developer's scene for looking at the characters: one group stands in a row on the menu valley's flat ground,
/// facing the camera: with level 1 the four playable soldiers, 2 the enemy soldiers, 3 civilians and the
/// executive, 4 two enemies close up, 5 the weapons, a grenade and a rocket side on. Not part of the game's flow.
/// </summary>
public static class LineupScene
{
    public const string Name = "Lineup";

    public static void Build(World world)
    {
        var group = Math.Clamp(GameConstants.activeLevel, 1, 5);
        if (group == 5)
        {
            Weapons(world);
            return;
        }
        var (looks, armed) = group switch
        {
            1 => (CharacterLook.Players, true),
            2 => ([CharacterLook.Enemy, CharacterLook.Sentry, CharacterLook.Officer, CharacterLook.Brawler], true),
            3 => ([CivilianPrefabs.Parkas[0], CivilianPrefabs.Parkas[1], CharacterLook.Civilian(new UiColor(0.85f, 0.2f, 0.15f), 1),
                CivilianPrefabs.Parkas[4], CharacterLook.Executive], false),
            _ => ([CharacterLook.Enemy, CharacterLook.Officer], true),
        };
        var spacing = group == 4 ? 0.8f : 1.05f;
        var distance = group == 4 ? 2.3f : 4.4f;
        FrontendBackdrop.Build(world, new Vector3(0f, group == 4 ? 1.45f : 1.2f, -distance), new Vector3(0f, group == 4 ? 1.3f : 0.95f, 0f));
        for (var i = 0; i < looks.Length; i++)
        {
            var look = looks[i];
            var figure = world.CreateObject(look.Name);
            figure.Transform.Position = new Vector3((i - (looks.Length - 1) / 2f) * spacing, 0f, 0f);
            figure.Transform.EulerAngles = new Vector3(0f, 180f + (i - (looks.Length - 1) / 2f) * -8f, 0f);
            RiggedBody.Build(figure, look, withRifle: armed && look != CharacterLook.Brawler);
            figure.AddComponent<Animator>().Controller = CharacterAnimations.Player;
        }
    }

    /// <summary>Every weapon side on, muzzles to the right, one above the other.</summary>
    private static void Weapons(World world)
    {
        FrontendBackdrop.Build(world, new Vector3(0f, 1.35f, -2.2f), new Vector3(0f, 1.3f, 0f));
        var models = Enum.GetValues<GunModel>();
        for (var i = 0; i < models.Length; i++)
        {
            var stand = world.CreateObject("Stand " + models[i]);
            stand.Transform.Position = new Vector3(-0.6f, 2.05f - i * 0.3f, 0f);
            stand.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
            GunModels.Build(world, stand.Transform, models[i], models[i].ToString());
        }
        (Mesh Mesh, Vector3 At)[] ordnance = [(OrdnanceModels.Grenade, new Vector3(0.75f, 1.1f, 0f)), (OrdnanceModels.Rocket, new Vector3(0.45f, 1.45f, 0f))];
        foreach (var (mesh, at) in ordnance)
        {
            var shown = world.CreateObject(mesh.Name);
            shown.Transform.Position = at;
            shown.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
            var renderer = shown.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.SharedMaterial = GunModels.Finish;
        }
    }
}
