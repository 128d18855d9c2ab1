using System.Numerics;
using Frostline.Game.Mission;
using Frostline.Platform.Audio;
using Frostline.Platform.Engine;
using Frostline.Platform.UI;
using static Frostline.Game.Content.UiFactory;

namespace Frostline.Game.Content.GamePlay;

/// <summary>
/// What the heads-up display tells of the fight and the way: the red glow of low health at the screen's edges, the
/// hurt arcs around the crosshair, the hit and kill marks on it, the marker and arrow of the open destination
/// point, and the crack of a round passing close.
/// </summary>
internal static class GamePlayFeedback
{
    public const int HurtArcCount = 3;

    private static readonly AudioClip NearMissClip = SynthSounds.NearMiss(seed: 5);
    private static readonly UiColor HurtColor = new(0.95f, 0.12f, 0.1f);
    private static readonly UiColor GoalColor = new(0.35f, 1f, 0.6f);
    private static readonly Vector2 HurtRing = new(300f, 300f);

    /// <summary>Where the destination marker's pieces wait until they are first placed.</summary>
    private static readonly Vector2 ScreenMiddle = Platform.UI.Canvas.DefaultReferenceSize / 2f;

    /// <summary>Builds it all into the heads-up layer <paramref name="hud"/>; call before the rest of the layer, so it lies under it.</summary>
    public static void Build(World world, GamePlayManager gpm, GameObject hud)
    {
        HudSprites.AddTo(world);
        var hub = world.CreateObject("CombatFeedback", gpm.Transform).AddComponent<CombatFeedback>();
        hub.gpm = gpm;
        gpm.feedback = hub;

        var edges = world.CreateObject("LowHealthGlow", hud.Transform);
        edges.AddComponent<RectTransform>().Stretch();
        var glow = Sprite(edges, HudSprites.EdgeGlow, new UiColor(0.85f, 0.05f, 0.05f, 0f));
        glow.Enabled = false;
        var pulse = edges.AddComponent<LowHealthPulse>();
        pulse.gpm = gpm;
        pulse.glow = glow;

        var ring = Element(world, "HurtArcs", hud, Center, Vector2.Zero, HurtRing);
        ring.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0.5f);
        var arcs = new Image[HurtArcCount];
        for (var i = 0; i < arcs.Length; i++)
        {
            var arc = world.CreateObject("Arc" + (i + 1), ring.Transform);
            arc.AddComponent<RectTransform>().Stretch();
            arcs[i] = Sprite(arc, HudSprites.HurtArcs[0], HurtColor);
            arcs[i].Enabled = false;
        }
        var indicator = ring.AddComponent<DamageIndicator>();
        indicator.gpm = gpm;
        indicator.pointers = arcs;
        indicator.sprites = HudSprites.HurtArcs;
        hub.damageIndicator = indicator;

        var marks = Element(world, "HitMarker", hud, Center, Vector2.Zero, new Vector2(64f, 64f));
        marks.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0.5f);
        var hitMarker = marks.AddComponent<HitMarker>();
        hitMarker.hit = Mark(world, marks, "Hit", 40f, new UiColor(1f, 1f, 1f, 0f));
        hitMarker.kill = Mark(world, marks, "Kill", 60f, new UiColor(1f, 0.2f, 0.15f, 0f));
        var tint = hud.AddComponent<MarkerTint>();
        tint.enemy = [hitMarker.kill, .. arcs];
        hub.hitMarker = hitMarker;

        hub.nearMissSound = hub.GameObject.AddComponent<AudioSource>();
        hub.nearMissSound.Clip = NearMissClip;
        hub.nearMissSound.Volume = 0.8f;

        tint.goal = BuildDestinationMarker(world, gpm, hud);
    }

    /// <returns>The marker's images, which take the goal's colour.</returns>
    private static Image[] BuildDestinationMarker(World world, GamePlayManager gpm, GameObject hud)
    {
        var layer = world.CreateObject("DestinationMarker", hud.Transform);
        layer.AddComponent<RectTransform>().Stretch();
        var way = layer.AddComponent<DestinationMarker>();
        way.gpm = gpm;
        way.sprites = HudSprites.Arrows;
        way.marker = Pinned(world, layer, "Marker", new Vector2(36f, 36f));
        var pin = Sprite(way.marker.GameObject, HudSprites.ArrowDown, GoalColor);
        way.arrow = Sprite(Pinned(world, layer, "Arrow", new Vector2(52f, 52f)).GameObject, HudSprites.Arrows[0], GoalColor);
        var distance = Label(world, "Distance", layer, TopLeft, ScreenMiddle, new Vector2(120f, 28f), "", 22f);
        distance.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0.5f);
        distance.Outline = true;
        way.distanceText = distance;
        way.marker.GameObject.SetActive(false);
        way.arrow.GameObject.SetActive(false);
        distance.GameObject.SetActive(false);
        return [pin, way.arrow];
    }

    private static Image Mark(World world, GameObject marks, string name, float size, UiColor color)
    {
        var mark = Element(world, name, marks, Center, Vector2.Zero, new Vector2(size, size));
        mark.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0.5f);
        var image = Sprite(mark, HudSprites.HitMark, color);
        image.Enabled = false;
        return image;
    }

    /// <summary>An element placed by its middle at a point of its parent's rectangle, measured from the top-left.</summary>
    private static RectTransform Pinned(World world, GameObject parent, string name, Vector2 size) =>
        Element(world, name, parent, TopLeft, ScreenMiddle, size).GetComponent<RectTransform>()!.Place(TopLeft, ScreenMiddle, size, new Vector2(0.5f, 0.5f));

    private static Image Sprite(GameObject owner, string sprite, UiColor color)
    {
        var image = owner.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }
}
