using System.Numerics;
using Frostline.Game.Content.Characters;
using Frostline.Platform.Effects;
using Frostline.Platform.Engine;
using Frostline.Platform.Physics;
using Frostline.Platform.Rendering;
using static Frostline.Game.Content.Scenery.InteriorMaterials;

namespace Frostline.Game.Content.Scenery;

/// <summary>
/// The pieces buildings are put together from, in the parent's frame with walls along its axes: walls with doorways
/// and windows cut in them, floors, ceilings, raised floors, stairs and lamps. Every solid piece is one unit block
/// stretched to size, so a building of any plan draws as a few batches, and carries a collider that stops walkers,
/// rounds and the camera. Sizes suit the full-height soldiers; the player comes into a building at two-thirds size.
/// </summary>
public static class InteriorKit
{
    public const float WallThickness = 0.3f;

    /// <summary>Room enough for a soldier and the walkable grid's agent to pass with space either side.</summary>
    public const float DoorWidth = 1.6f;

    public const float DoorHeight = 2.4f;

    public const float WindowSill = 1f;

    public const float WindowHead = 2.3f;

    /// <summary>Floor to ceiling in an ordinary room.</summary>
    public const float RoomHeight = 3.2f;

    public const float CeilingThickness = 0.25f;

    private const float StepRise = 0.18f;

    internal static readonly Mesh Block = Mesh.Box(1f);
    private static readonly Mesh Shade = Mesh.Cone(0.32f, 0.26f);
    private static readonly Mesh Cord = Mesh.Cylinder(0.015f, 1f);

    /// <summary>The warm light of a room's lamp.</summary>
    private static readonly Color32 LampColor = new(255, 206, 150, 255);

    /// <summary>A doorway or a window in a wall, centred <see cref="At"/> metres along the wall's axis.</summary>
    public readonly record struct Opening(float At, float Width, bool IsDoor)
    {
        public static Opening Door(float at, float width = DoorWidth) => new(at, width, true);

        public static Opening Window(float at, float width = 1.6f) => new(at, width, false);
    }

    /// <summary>Which of the parent's axes a wall runs along.</summary>
    public enum Run
    {
        AlongX,
        AlongZ,
    }

    /// <summary>
    /// A wall running from <paramref name="from"/> to <paramref name="to"/> along one axis, at <paramref name="across"/>
    /// on the other, standing from <paramref name="bottom"/> to <paramref name="top"/>. Doorways and windows are
    /// measured from <paramref name="floor"/>, the floor they open onto; under a doorway above the wall's foot the
    /// wall stays solid. Over doorways the lintels are overhead pieces, so the doorway stays walkable on the grid.
    /// </summary>
    public static void Wall(World world, Transform parent, Run run, float across, float from, float to,
        float bottom, float floor, float top, Material material, params Opening[] openings)
    {
        var wall = new WallBuilder(world, parent, run, across, WallThickness, material, glazed: true);
        wall.Build(from, to, bottom, floor, top, openings);
    }

    /// <summary>
    /// The outer skin of an outside wall: a thin painted face just outside the wall at <paramref name="across"/>,
    /// on the side <paramref name="outward"/> (+1 or −1) points to, with the same openings. It is solid too, so the
    /// camera outside keeps its distance from the paint, not from the plaster behind it.
    /// </summary>
    public static void Cladding(World world, Transform parent, Run run, float across, float outward, float from, float to,
        float bottom, float floor, float top, Material material, params Opening[] openings)
    {
        const float skin = 0.06f;
        var at = across + outward * (WallThickness + skin) / 2f;
        var wall = new WallBuilder(world, parent, run, at, skin, material, glazed: false);
        wall.Build(from - WallThickness / 2f - skin, to + WallThickness / 2f + skin, bottom, floor, top, openings);
    }

    /// <summary>A solid floor slab over a rectangle, its top at <paramref name="top"/>, reaching down to <paramref name="bottom"/>.</summary>
    public static GameObject Floor(World world, Transform parent, Vector2 min, Vector2 max, float bottom, float top, Material material) =>
        Piece(world, parent, "Floor", Centre(min, max, bottom, top), Size(min, max, bottom, top), material, GameLayers.Default, solid: true);

    /// <summary>A ceiling over a rectangle, its underside at <paramref name="height"/>: overhead, solid to the camera.</summary>
    public static GameObject Ceiling(World world, Transform parent, Vector2 min, Vector2 max, float height)
    {
        var top = height + CeilingThickness;
        return Piece(world, parent, "Ceiling", Centre(min, max, height, top), Size(min, max, height, top), InteriorMaterials.Ceiling,
            GameLayers.Overhead, solid: true);
    }

    /// <summary>The flat roof's felt over a rectangle, a hand's breadth proud of the walls; seen from outside only.</summary>
    public static GameObject Roof(World world, Transform parent, Vector2 min, Vector2 max, float height)
    {
        var edge = new Vector2(0.25f);
        return Piece(world, parent, "Roof", Centre(min - edge, max + edge, height, height + 0.2f), Size(min - edge, max + edge, height, height + 0.2f),
            RoofFelt, GameLayers.Overhead, solid: false);
    }

    /// <summary>
    /// A straight flight of stairs whose foot is centred on <paramref name="foot"/> (on the lower floor) and which
    /// climbs <paramref name="rise"/> over <paramref name="length"/> along <paramref name="heading"/> (+1 up +Z, −1 up −Z).
    /// The steps are solid to the eye; underfoot a smooth ramp runs along their noses, so walkers and the grid take
    /// the flight as a slope, and a landing piece joins it to the floor above. A flight taller than a step or two
    /// is <paramref name="railed"/> either side.
    /// </summary>
    public static void Stairs(World world, Transform parent, Vector3 foot, float width, float length, float rise, float heading, Material material, bool railed = true)
    {
        var steps = Math.Max(2, (int)MathF.Round(rise / StepRise));
        var depth = length / steps;
        var group = world.CreateObject("Stairs", parent);
        group.Transform.LocalPosition = foot;
        group.Transform.LocalEulerAngles = new Vector3(0f, heading > 0f ? 0f : 180f, 0f);
        for (var i = 0; i < steps; i++)
        {
            var tread = rise * (i + 1) / steps;
            Piece(world, group.Transform, "Step", new Vector3(0f, tread / 2f, (i + 0.5f) * depth), new Vector3(width, tread, depth), material,
                GameLayers.Default, solid: false);
            // Solid up to the step below, under the ramp: nobody walks in under the flight from its side.
            var body = rise * i / steps;
            if (body > 0f)
                SolidBox(world, group.Transform, "Stair Body", new Vector3(0f, body / 2f, (i + 0.5f) * depth), new Vector3(width, body, depth));
        }
        // The ramp's top runs through the middle of each step's rise: a foot never sinks or floats by more than half a step.
        var start = new Vector2(-depth / 2f, 0f);
        var end = new Vector2(length - depth / 2f, rise);
        var slope = end - start;
        var pitch = MathF.Atan2(slope.Y, slope.X);
        const float thickness = 0.2f;
        var mid = (start + end) / 2f;
        var tilt = new Vector3(-pitch * (180f / MathF.PI), 0f, 0f);
        var ramp = SolidBox(world, group.Transform, "Stair Ramp", new Vector3(0f, mid.Y - MathF.Cos(pitch) * thickness / 2f, mid.X + MathF.Sin(pitch) * thickness / 2f),
            new Vector3(width, thickness, slope.Length()));
        ramp.Transform.LocalEulerAngles = tilt;
        // A rail either side, on the ramp's line, so a foot off the edge does not drop anyone beside the flight.
        const float railHeight = 0.9f;
        foreach (var side in railed ? (float[])[-1f, 1f] : [])
        {
            var rail = Piece(world, group.Transform, "Stair Rail",
                new Vector3(side * (width / 2f - 0.04f), mid.Y + MathF.Cos(pitch) * railHeight / 2f, mid.X - MathF.Sin(pitch) * railHeight / 2f),
                new Vector3(0.08f, railHeight, slope.Length()), InteriorMaterials.DarkWood, GameLayers.Default, solid: true);
            rail.Transform.LocalEulerAngles = tilt;
        }
        SolidBox(world, group.Transform, "Stair Landing", new Vector3(0f, rise / 2f, length - depth / 4f), new Vector3(width, rise, depth / 2f));
    }

    /// <summary>A collider with nothing to see: what lies under the stairs' steps.</summary>
    private static GameObject SolidBox(World world, Transform parent, string name, Vector3 centre, Vector3 size)
    {
        var box = world.CreateObject(name, parent);
        box.Transform.LocalPosition = centre;
        box.AddComponent<BoxCollider>().Size = size;
        return box;
    }

    /// <summary>A lamp hanging from the ceiling at <paramref name="at"/> (the ceiling's underside), lighting its room warmly.</summary>
    public static Light Lamp(World world, Transform parent, Vector3 at, float range = 9f, float intensity = 1.3f)
    {
        var lamp = world.CreateObject("Lamp", parent);
        lamp.Transform.LocalPosition = at;
        var cord = world.CreateObject("Lamp Cord", lamp.Transform);
        cord.Transform.LocalPosition = new Vector3(0f, -0.3f, 0f);
        cord.Transform.LocalScale = new Vector3(1f, 0.6f, 1f);
        Show(cord, Cord, SceneryMaterials.Metal);
        var shade = world.CreateObject("Lamp Shade", lamp.Transform);
        shade.Transform.LocalPosition = new Vector3(0f, -0.7f, 0f);
        Show(shade, Shade, LampGlow).CastShadows = false;
        var glow = world.CreateObject("Lamp Light", lamp.Transform);
        glow.Transform.LocalPosition = new Vector3(0f, -0.9f, 0f);
        var light = glow.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = LampColor;
        light.Range = range;
        light.Intensity = intensity;
        return light;
    }

    /// <summary>One stretched block: a renderer and, when solid, a collider of the same size.</summary>
    internal static GameObject Piece(World world, Transform parent, string name, Vector3 centre, Vector3 size, Material material, int layer, bool solid)
    {
        var piece = world.CreateObject(name, parent);
        piece.Layer = layer;
        piece.Transform.LocalPosition = centre;
        piece.Transform.LocalScale = size;
        Show(piece, Block, material);
        if (solid)
            piece.AddComponent<BoxCollider>().Size = Vector3.One;
        return piece;
    }

    private static MeshRenderer Show(GameObject owner, Mesh mesh, Material material)
    {
        var renderer = owner.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return renderer;
    }

    private static Vector3 Centre(Vector2 min, Vector2 max, float bottom, float top) =>
        new((min.X + max.X) / 2f, (bottom + top) / 2f, (min.Y + max.Y) / 2f);

    private static Vector3 Size(Vector2 min, Vector2 max, float bottom, float top) =>
        new(MathF.Abs(max.X - min.X), top - bottom, MathF.Abs(max.Y - min.Y));

    /// <summary>Cuts one wall into its pieces: solid spans between the openings, and above, below and in each opening.</summary>
    private readonly struct WallBuilder(World world, Transform parent, Run run, float across, float thickness, Material material, bool glazed)
    {
        public void Build(float from, float to, float bottom, float floor, float top, Opening[] openings)
        {
            Array.Sort(openings, static (a, b) => a.At.CompareTo(b.At));
            var cursor = from;
            foreach (var opening in openings)
            {
                var left = opening.At - opening.Width / 2f;
                var right = opening.At + opening.Width / 2f;
                Span("Wall", cursor, left, bottom, top, GameLayers.Default);
                if (opening.IsDoor)
                {
                    Span("Wall", left, right, bottom, floor, GameLayers.Default);
                    Span("Lintel", left, right, floor + DoorHeight, top, GameLayers.Overhead);
                }
                else
                {
                    Span("Wall", left, right, bottom, floor + WindowSill, GameLayers.Default);
                    Span("Wall", left, right, floor + WindowHead, top, GameLayers.Default);
                    if (glazed)
                        Pane(left, right, floor + WindowSill, floor + WindowHead);
                }
                cursor = right;
            }
            Span("Wall", cursor, to, bottom, top, GameLayers.Default);
        }

        private void Span(string name, float from, float to, float bottom, float top, int layer)
        {
            if (to - from < 1e-3f || top - bottom < 1e-3f)
                return;
            var (centre, size) = Frame(from, to, bottom, top, thickness);
            Piece(world, parent, name, centre, size, material, layer, solid: true);
        }

        /// <summary>Glass stops rounds, sight and walkers, but lets the daylight in.</summary>
        private void Pane(float from, float to, float bottom, float top)
        {
            var (centre, size) = Frame(from, to, bottom, top, 0.04f);
            var pane = Piece(world, parent, "Window Pane", centre, size, Glass, GameLayers.Default, solid: true);
            pane.GetComponent<MeshRenderer>()!.CastShadows = false;
        }

        private (Vector3 Centre, Vector3 Size) Frame(float from, float to, float bottom, float top, float depth)
        {
            var along = (from + to) / 2f;
            var length = to - from;
            var height = (bottom + top) / 2f;
            return run == Run.AlongX
                ? (new Vector3(along, height, across), new Vector3(length, top - bottom, depth))
                : (new Vector3(across, height, along), new Vector3(depth, top - bottom, length));
        }
    }
}
