using System.Numerics;
using Frostline.Game.Combat;
using Frostline.Game.Content.Characters;
using Frostline.Platform.Effects;
using Frostline.Platform.Engine;
using Frostline.Platform.Physics;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;

namespace Frostline.Game.Content.Arsenal;

/// <summary>
/// The hand grenade: the thrown grenade, pooled (its blast is <see cref="EffectLooks.GrenadeBlast"/>), and the player's throwing kit (the arc drawn
/// while lining up a throw, its landing ring and the grenade held through the wind-up).
/// </summary>
public static class GrenadePrefabs
{
    /// <summary>Pieces of the drawn arc: about 1.7 s of flight, enough for the longest throw.</summary>
    public const int ArcPieces = 24;

    private static readonly Mesh Ring = Mesh.Cylinder(0.45f, 0.02f);
    private static readonly Material RingGlow = new("grenade landing ring", Shader.Unlit) { Color = new UiColor(1f, 0.55f, 0.2f) };

    /// <summary>A thrown grenade: a small heavy ball that bounces and rolls; its fuse is lit as it leaves the hand.</summary>
    public static readonly Prefab Grenade = new("Grenade", world =>
    {
        var grenade = world.CreateObject("Grenade");
        // On the player's rounds' layer: it never knocks into the thrower.
        grenade.Layer = GameLayers.PlayerRounds;
        Model(world, grenade);
        grenade.AddComponent<SphereCollider>().Radius = 0.07f;
        var body = grenade.AddComponent<Rigidbody>();
        body.Mass = 0.4f;
        body.AngularDrag = 2f;
        body.Drag = 0.05f;
        body.ContinuousCollision = true;
        grenade.AddComponent<Grenade>().explosionEffect = EffectLooks.GrenadeBlast;
        return grenade;
    }) { Pooled = true, PoolSize = 3 };

    /// <summary>Gives the player the throw: the thrower, its arc and ring, and a grenade in the right hand for the wind-up.</summary>
    public static GrenadeThrow Arm(World world, GameObject player, Transform? hand)
    {
        var thrower = player.AddComponent<GrenadeThrow>();
        thrower.grenade = Grenade;
        thrower.arcMask = PhysicsSystem.AllLayers & ~(1 << GameLayers.Player) & ~(1 << GameLayers.PlayerRounds);
        var arc = world.CreateObject("Throw Arc", player.Transform);
        thrower.arc = new LineRenderer[ArcPieces];
        for (var i = 0; i < ArcPieces; i++)
        {
            var piece = world.CreateObject("Arc Piece", arc.Transform).AddComponent<LineRenderer>();
            // Bright near the hand, fading toward the far end, and dashed so it reads as a path, not a wire.
            var alpha = (byte)(230 - 150 * i / ArcPieces);
            piece.Color = i % 2 == 0 ? new Color32(255, 236, 200, alpha) : new Color32(255, 160, 80, alpha);
            piece.Width = 0.07f;
            thrower.arc[i] = piece;
        }
        var ring = world.CreateObject("Landing Ring", arc.Transform);
        var ringRenderer = ring.AddComponent<MeshRenderer>();
        ringRenderer.Mesh = Ring;
        ringRenderer.SharedMaterial = RingGlow;
        ringRenderer.CastShadows = false;
        thrower.landingMark = ring;
        if (hand is not null)
        {
            var held = world.CreateObject("Held Grenade", hand);
            held.Transform.LocalPosition = new Vector3(0f, -0.08f, 0.04f);
            Model(world, held);
            held.SetActive(false);
            thrower.heldGrenade = held;
        }
        return thrower;
    }

    /// <summary>The sculpted grenade, drawn half as large again as life so it reads in the hand and in flight.</summary>
    private static void Model(World world, GameObject owner)
    {
        var model = world.CreateObject("Grenade Model", owner.Transform);
        model.Transform.LocalScale = new Vector3(1.5f);
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.Mesh = OrdnanceModels.Grenade;
        renderer.SharedMaterial = GunModels.Finish;
    }
}
