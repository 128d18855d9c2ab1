using System.Numerics;
using Frostline.Platform.Effects;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;

namespace Frostline.Game.Content.Characters;

/// <summary>
/// Sculpts weapons as single meshes with their colours in the vertices: each lies along +Z with the butt at the
/// origin on the line of the bore, stock, receiver, grip, magazine, barrel and sights shaped so that the outline
/// alone tells the guns apart. Built once; each has a plainer copy for drawing far off.
/// </summary>
internal sealed class GunSculpt
{
    /// <summary>Beyond this many metres a gun is drawn from its plainer mesh.</summary>
    public const float FarDistance = 12f;

    public static readonly UiColor Black = new(0.1f, 0.105f, 0.11f);
    public static readonly UiColor Steel = new(0.34f, 0.35f, 0.37f);
    public static readonly UiColor Tan = new(0.62f, 0.52f, 0.36f);
    public static readonly UiColor Wood = new(0.46f, 0.27f, 0.13f);
    public static readonly UiColor Olive = new(0.3f, 0.34f, 0.22f);
    public static readonly UiColor Glass = new(0.25f, 0.5f, 0.65f);

    /// <summary>Turns a loft's up axis onto +Z, so lofts run down the barrel.</summary>
    private static readonly Matrix4x4 AlongBarrel = Matrix4x4.CreateRotationX(MathF.PI / 2f);

    private readonly ShapeBuilder _builder = new();
    private readonly bool _low;

    private GunSculpt(bool low) => _low = low;

    /// <summary>A mesh named <paramref name="name"/> from <paramref name="sculpt"/>, run once for near and once for far.</summary>
    public static Mesh Make(string name, Action<GunSculpt> sculpt)
    {
        var near = new GunSculpt(low: false);
        sculpt(near);
        var far = new GunSculpt(low: true);
        sculpt(far);
        return new Mesh(name, [near._builder.Build()])
        {
            Far = new Mesh(name + " (far)", [far._builder.Build()]),
            FarDistance = FarDistance,
        };
    }

    /// <summary>Whether this is the plain copy, which leaves out the smallest parts.</summary>
    public bool Low => _low;

    /// <summary>
    /// A length of the gun through <paramref name="sections"/>: each at a distance Z down the gun, its middle Y
    /// above the bore, its half width and half height; <paramref name="squareness"/> 2 is round, more is boxy.
    /// </summary>
    public void Length(UiColor color, float squareness, params ReadOnlySpan<(float Z, float Y, float HalfWidth, float HalfHeight)> sections)
    {
        Span<LoftRing> rings = stackalloc LoftRing[sections.Length];
        for (var i = 0; i < sections.Length; i++)
        {
            var s = sections[i];
            // Before the turn the loft runs up Y, and a ring's -Z becomes up the gun.
            rings[i] = new LoftRing(new Vector3(0f, s.Z, -s.Y), s.HalfWidth, s.HalfHeight, squareness);
        }
        Use(color, AlongBarrel);
        _builder.Loft(rings, Segments(squareness > 2.5f ? 8 : 10));
    }

    /// <summary>A round tube down the gun from <paramref name="from"/> to <paramref name="to"/>, <paramref name="y"/> above the bore.</summary>
    public void Tube(UiColor color, float y, float from, float to, float radius, float endRadius = -1f) =>
        Length(color, 2f, (from, y, radius, radius), (to, y, endRadius < 0f ? radius : endRadius, endRadius < 0f ? radius : endRadius));

    /// <summary>A bevelled block, tipped by <paramref name="pitch"/> degrees (positive swings its bottom back towards the butt).</summary>
    public void Block(UiColor color, Vector3 center, Vector3 size, float pitch = 0f, float bevel = 0.006f)
    {
        var turn = pitch == 0f ? Matrix4x4.Identity
            : Matrix4x4.CreateTranslation(-center) * Matrix4x4.CreateRotationX(pitch * (MathF.PI / 180f)) * Matrix4x4.CreateTranslation(center);
        Use(color, turn);
        _builder.RoundedBox(center, size, bevel, 5f, Segments(8));
    }

    /// <summary>A magazine that curves forward as it hangs: <paramref name="top"/> at the receiver, <paramref name="length"/> long.</summary>
    public void CurvedMagazine(UiColor color, Vector3 top, float length, float halfWidth, float halfDepth, float sweep)
    {
        Use(color, Matrix4x4.Identity);
        var rings = _low ? 3 : 5;
        Span<LoftRing> loft = stackalloc LoftRing[rings];
        for (var i = 0; i < rings; i++)
        {
            var t = i / (rings - 1f);
            loft[rings - 1 - i] = new LoftRing(top + new Vector3(0f, -length * t, sweep * t * t), halfWidth, halfDepth, 5f);
        }
        _builder.Loft(loft, Segments(8));
    }

    public void Ball(UiColor color, Vector3 center, Vector3 radii)
    {
        Use(color, Matrix4x4.Identity);
        _builder.Ellipsoid(center, radii, Segments(10), _low ? 3 : 6);
    }

    public void Ring(UiColor color, Vector3 center, float radius, float tube, Matrix4x4 turn)
    {
        Use(color, Matrix4x4.CreateTranslation(-center) * turn * Matrix4x4.CreateTranslation(center));
        _builder.Torus(center, radius, radius, tube, Segments(10), 3);
    }

    private int Segments(int near) => _low ? Math.Max(4, near / 2) : near;

    private void Use(UiColor color, Matrix4x4 frame)
    {
        var paint = new Color32(Byte(color.R), Byte(color.G), Byte(color.B));
        _builder.Paint = _ => paint;
        _builder.Frame = frame;
    }

    private static byte Byte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);
}
