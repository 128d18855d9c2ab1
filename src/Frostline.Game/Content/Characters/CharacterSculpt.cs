using System.Numerics;
using Frostline.Platform.Animation;
using Frostline.Platform.Effects;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;

namespace Frostline.Game.Content.Characters;

/// <summary>
/// Sculpts a character's body as one smooth low-poly mesh per bone of the humanoid rig, its colours in the
/// vertices, so that a body draws in one call per bone and every character of a look shares the same meshes. The
/// figure is laid out once in the rig's rest space (feet at the origin, facing +Z, arms hanging); each shape is then
/// carried by the bone that moves it. Each mesh has a plainer copy for drawing far off.
/// </summary>
public static partial class CharacterSculpt
{
    /// <summary>Beyond this many metres a body is drawn from its plainer meshes.</summary>
    public const float FarDistance = 14f;

    private static readonly Dictionary<CharacterLook, Mesh?[]> MeshesByLook = [];

    private static readonly (HumanoidBone Left, HumanoidBone Right)[] MirroredLimbs =
    [
        (HumanoidBone.LeftUpperArm, HumanoidBone.RightUpperArm), (HumanoidBone.LeftLowerArm, HumanoidBone.RightLowerArm),
        (HumanoidBone.LeftUpperLeg, HumanoidBone.RightUpperLeg), (HumanoidBone.LeftLowerLeg, HumanoidBone.RightLowerLeg),
    ];

    /// <summary>
    /// The plain figure every body casts its shadow with, whatever it wears: a blurred shadow shows the outline of
    /// a man, not his kit, and one shared caster per bone puts the whole cast's shadows in a handful of batches.
    /// </summary>
    private static readonly Lazy<Mesh?[]> ShadowFigure = new(() =>
    {
        var figure = new Figure(new CharacterLook("Shadow", UiColor.White, UiColor.White, UiColor.White, UiColor.White, UiColor.White, Headgear.Helmet, UiColor.White), low: true).Sculpt();
        var casters = new Mesh?[Pose.BoneCount];
        for (var bone = 0; bone < Pose.BoneCount; bone++)
        {
            if (figure[bone].VertexCount > 0)
                casters[bone] = new Mesh($"Body shadow {(HumanoidBone)bone}", [figure[bone].Build()]);
        }
        foreach (var (left, right) in MirroredLimbs)
            casters[(int)left] = casters[(int)right];
        return casters;
    });

    /// <summary>
    /// The mesh for each bone of <paramref name="look"/>, built once; null for the hands, whose fists ride on the
    /// forearms (the hands only ever turn with them).
    /// </summary>
    public static IReadOnlyList<Mesh?> MeshesFor(CharacterLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        lock (MeshesByLook)
        {
            if (!MeshesByLook.TryGetValue(look, out var meshes))
            {
                var near = new Figure(look, low: false).Sculpt();
                var far = new Figure(look, low: true).Sculpt();
                var shadow = ShadowFigure.Value;
                meshes = new Mesh?[Pose.BoneCount];
                for (var bone = 0; bone < Pose.BoneCount; bone++)
                {
                    if (near[bone].VertexCount == 0)
                        continue;
                    var name = $"{look.Name} {(HumanoidBone)bone}";
                    meshes[bone] = new Mesh(name, [near[bone].Build()])
                    {
                        Far = new Mesh(name + " (far)", [far[bone].Build()]) { ShadowCaster = shadow[bone] },
                        FarDistance = FarDistance,
                        ShadowCaster = shadow[bone],
                    };
                }
                // Limbs are the same either side of their bones, so both sides share one mesh: a pair of bodies
                // already makes four copies of each limb, enough to be drawn in one instanced call.
                foreach (var (left, right) in MirroredLimbs)
                    meshes[(int)left] = meshes[(int)right];
                MeshesByLook.Add(look, meshes);
            }
            return meshes;
        }
    }

    /// <summary>One figure being sculpted: a builder per bone and the paints of its look.</summary>
    private sealed partial class Figure(CharacterLook look, bool low)
    {
        private readonly ShapeBuilder[] _bones = CreateBuilders();
        private readonly CharacterLook _look = look;
        private readonly bool _low = low;

        public ShapeBuilder[] Sculpt()
        {
            Torso();
            Head();
            Headwear();
            Arm();
            Leg();
            return _bones;
        }

        private float Bulk => _look.Bulk;

        /// <summary>Segments round a shape: half as many, but at least four, for the far copy.</summary>
        private int Round(int segments) => _low ? Math.Max(4, segments / 2) : segments;

        /// <summary>The builder of <paramref name="bone"/>, set to paint with <paramref name="paint"/>; <paramref name="turn"/> turns the next shapes about <paramref name="pivot"/>.</summary>
        private ShapeBuilder On(HumanoidBone bone, Func<Vector3, Color32> paint, Matrix4x4? turn = null, Vector3 pivot = default)
        {
            var builder = _bones[(int)bone];
            builder.Paint = paint;
            var toBone = Matrix4x4.CreateTranslation(-HumanoidRig.RestPosition(bone));
            builder.Frame = turn is { } t ? Matrix4x4.CreateTranslation(-pivot) * t * Matrix4x4.CreateTranslation(pivot) * toBone : toBone;
            return builder;
        }

        /// <summary>Cloth of <paramref name="color"/>, patterned when the look has camouflage and <paramref name="patterned"/>.</summary>
        private Func<Vector3, Color32> Cloth(UiColor color, bool patterned = true)
        {
            var camo = patterned ? _look.Camo : null;
            return p => Shade(camo is null ? color : camo.At(color, p), p);
        }

        private static Func<Vector3, Color32> Plain(UiColor color) => p => Shade(color, p);

        /// <summary>A little darker low down, where less sky reaches, so the figure keeps its form in flat light.</summary>
        private static Color32 Shade(UiColor color, Vector3 p)
        {
            var light = 0.8f + 0.2f * Math.Clamp(p.Y / 1.3f, 0f, 1f);
            return new Color32(Byte(color.R * light), Byte(color.G * light), Byte(color.B * light));
        }

        private static byte Byte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);

        private static UiColor Darker(UiColor color, float by) => new(color.R * by, color.G * by, color.B * by);

        private static ShapeBuilder[] CreateBuilders()
        {
            var builders = new ShapeBuilder[Pose.BoneCount];
            for (var i = 0; i < builders.Length; i++)
                builders[i] = new ShapeBuilder();
            return builders;
        }

        private static LoftRing Ring(float x, float y, float z, float halfWidth, float halfDepth, float squareness = 2f) =>
            new(new Vector3(x, y, z), halfWidth, halfDepth, squareness);

        private static Matrix4x4 Pitch(float degrees) => Matrix4x4.CreateRotationX(degrees * (MathF.PI / 180f));

        private static Matrix4x4 Roll(float degrees) => Matrix4x4.CreateRotationZ(degrees * (MathF.PI / 180f));
    }
}
