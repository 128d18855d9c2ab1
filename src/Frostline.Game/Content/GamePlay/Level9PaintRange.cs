using System.Numerics;
using Frostline.Game.Combat;
using Frostline.Game.Content.Arsenal;
using Frostline.Game.Content.Characters;
using Frostline.Game.Content.Frontend;
using Frostline.Game.Mission;
using Frostline.Platform.Engine;
using Frostline.Platform.Physics;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;

namespace Frostline.Game.Content.GamePlay;

/// <summary>
/// The paint range at the foot of the valley in level 9: a paint marker on a crate a few steps from the start, three
/// steel plates on posts that ring when paint strikes them, and the drill's other team walking their lanes beyond,
/// lobbing blue paint at whoever comes within range. Nothing here hurts; everything here can be marked.
/// </summary>
public static class Level9PaintRange
{
    private static readonly Material Steel = ModelParts.Paint("Range target steel", new UiColor(0.72f, 0.74f, 0.78f), 0.5f);
    private static readonly Material Bull = ModelParts.Paint("Range target bull steel", new UiColor(0.85f, 0.3f, 0.1f), 0.4f);
    private static readonly Material Post = ModelParts.Paint("Range target post wood", new UiColor(0.35f, 0.25f, 0.16f), 0.1f);

    public static void Build(World world, Transform root, GamePlayManager gpm, Func<float, float, float> ground)
    {
        PaintPrefabs.AddShader(world);
        world.FillPool(PaintPrefabs.Splat);
        var physics = world.GetSystem<PhysicsSystem>();
        // The drill team's paint flies past its own and through the zones, to the player and the scenery.
        physics.IgnoreLayerCollision(GameLayers.EnemyRounds, GameLayers.Enemies);
        physics.IgnoreLayerCollision(GameLayers.EnemyRounds, GameLayers.Zones);
        physics.IgnoreLayerCollision(GameLayers.EnemyRounds, GameLayers.EnemyRounds);

        Vector3 OnFloor(float x, float z) => new(x, ground(x, z), z);
        // Level 9 leaves the player where the scene holds them, at the valley's foot: the range lies just up from there.
        var start = GamePlayScene.HoldingPosition;
        Vector3 Ahead(float x, float z) => OnFloor(start.X + x, start.Z + z);
        WeaponPickups.PaintMarker(world, root, gpm, Ahead(1.5f, 3.5f), 0f);
        Plate(world, root, Ahead(-6f, 9f));
        Plate(world, root, Ahead(-3f, 9.5f));
        Plate(world, root, Ahead(5f, 8.5f));
        SoldierPrefabs.DrillSoldier(world, gpm, root, [Ahead(-9f, 14f), Ahead(8f, 14f)]);
        SoldierPrefabs.DrillSoldier(world, gpm, root, [Ahead(7f, 20f), Ahead(-8f, 20f)]);
    }

    /// <summary>A steel plate on a post, facing down the valley toward the start.</summary>
    private static void Plate(World world, Transform root, Vector3 at)
    {
        var target = world.CreateObject("Range Target", root);
        target.Transform.LocalPosition = at;
        ModelParts.Add(world, target, "Post", ModelParts.Box, Post, new Vector3(0f, 0.6f, 0.05f), new Vector3(0.1f, 1.2f, 0.1f));
        ModelParts.Add(world, target, "Plate", ModelParts.Cylinder, Steel, new Vector3(0f, 1.35f, 0f), new Vector3(0.7f, 0.03f, 0.7f), ModelParts.OnItsSide);
        ModelParts.Add(world, target, "Bull", ModelParts.Cylinder, Bull, new Vector3(0f, 1.35f, -0.02f), new Vector3(0.26f, 0.02f, 0.26f), ModelParts.OnItsSide);
        // The plate's solid on the unscaled target itself, so that paint sticks to it undistorted.
        var face = target.AddComponent<BoxCollider>();
        face.Center = new Vector3(0f, 1.35f, 0f);
        face.Size = new Vector3(0.7f, 0.7f, 0.04f);
        target.AddComponent<PaintballImpactSound>().clip = PaintPrefabs.SteelClang;
        target.AddComponent<Surface>().kind = SurfaceKind.Metal;
    }
}
