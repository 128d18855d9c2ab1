using System.Numerics;

namespace Frostline.Platform.Rendering;

/// <summary>
/// Builds the primitive shapes, centred on the origin, at a size given as the shape's full extent on each axis
/// (a plane lies flat at height 0). Round shapes are surfaces of revolution about Y, so an X size that differs
/// from the Z size gives an ellipse in plan.
/// </summary>
internal static class PrimitiveGeometry
{
    private const int RoundSegments = 16;
    private const int StraightSegments = 16;
    private const int SphereRings = 10;

    public static MeshPart Build(PrimitiveKind kind, Vector3 size) => kind switch
    {
        PrimitiveKind.Box => Box(size),
        PrimitiveKind.Plane => Plane(size),
        PrimitiveKind.Sphere => Lathe(size, RoundSegments, [Arc(size.X / 2f, 90f, -90f, SphereRings, 0f)]),
        PrimitiveKind.Capsule => Capsule(size),
        PrimitiveKind.Cylinder => Cylinder(size),
        PrimitiveKind.Cone => Cone(size),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "not a primitive shape"),
    };

    private static MeshPart Box(Vector3 size)
    {
        var builder = new MeshBuilder();
        var half = size * 0.5f;
        Span<Vector3> axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];
        for (var axis = 0; axis < 3; axis++)
        {
            var u = axes[(axis + 1) % 3];
            var v = axes[(axis + 2) % 3];
            for (var sign = -1; sign <= 1; sign += 2)
            {
                var normal = axes[axis] * sign;
                var center = normal * half;
                var du = u * half;
                var dv = v * half;
                var a = builder.Vertex(center - du - dv, normal, new Vector2(0, 1));
                var b = builder.Vertex(center + du - dv, normal, new Vector2(1, 1));
                var c = builder.Vertex(center + du + dv, normal, new Vector2(1, 0));
                var d = builder.Vertex(center - du + dv, normal, new Vector2(0, 0));
                builder.Quad(a, b, c, d);
            }
        }
        return builder.Build();
    }

    private static MeshPart Plane(Vector3 size)
    {
        var builder = new MeshBuilder();
        var hx = size.X / 2f;
        var hz = size.Z / 2f;
        var a = builder.Vertex(new Vector3(-hx, 0, -hz), Vector3.UnitY, new Vector2(0, 1));
        var b = builder.Vertex(new Vector3(hx, 0, -hz), Vector3.UnitY, new Vector2(1, 1));
        var c = builder.Vertex(new Vector3(hx, 0, hz), Vector3.UnitY, new Vector2(1, 0));
        var d = builder.Vertex(new Vector3(-hx, 0, hz), Vector3.UnitY, new Vector2(0, 0));
        builder.Quad(a, b, c, d);
        return builder.Build();
    }

    private static MeshPart Capsule(Vector3 size)
    {
        var radius = size.X / 2f;
        var straight = MathF.Max(0f, size.Y - 2f * radius) / 2f;
        var top = Arc(radius, 90f, 0f, SphereRings / 2, straight);
        var bottom = Arc(radius, 0f, -90f, SphereRings / 2, -straight);
        return Lathe(size, RoundSegments, [[.. top, .. bottom]]);
    }

    private static MeshPart Cylinder(Vector3 size)
    {
        var r = size.X / 2f;
        var h = size.Y / 2f;
        var up = Vector2.UnitY;
        var down = -Vector2.UnitY;
        return Lathe(size, StraightSegments,
        [
            [new(0, h, up), new(r, h, up)],
            [new(r, h, Vector2.UnitX), new(r, -h, Vector2.UnitX)],
            [new(r, -h, down), new(0, -h, down)],
        ]);
    }

    private static MeshPart Cone(Vector3 size)
    {
        var r = size.X / 2f;
        var h = size.Y / 2f;
        var side = Vector2.Normalize(new Vector2(size.Y, r));
        var down = -Vector2.UnitY;
        return Lathe(size, StraightSegments,
        [
            [new(0, h, side), new(r, -h, side)],
            [new(r, -h, down), new(0, -h, down)],
        ]);
    }

    /// <summary>Points on a circle of <paramref name="radius"/> from one latitude to another, raised by <paramref name="lift"/>.</summary>
    private static LatheProfilePoint[] Arc(float radius, float fromDegrees, float toDegrees, int steps, float lift)
    {
        var points = new LatheProfilePoint[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var angle = (fromDegrees + (toDegrees - fromDegrees) * i / steps) * (MathF.PI / 180f);
            var normal = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // Exact zeros at the poles keep the fan triangles there from degenerating into slivers.
            if (MathF.Abs(normal.X) < 1e-6f)
                normal = new Vector2(0f, MathF.Sign(normal.Y));
            points[i] = new LatheProfilePoint(normal.X * radius, normal.Y * radius + lift, normal);
        }
        return points;
    }

    /// <summary>
    /// Turns each strip of profile points about the Y axis. The profile is drawn for the X radius; Z is stretched
    /// to the Z size, and normals are corrected for the stretch.
    /// </summary>
    private static MeshPart Lathe(Vector3 size, int segments, LatheProfilePoint[][] strips)
    {
        var builder = new MeshBuilder();
        var stretch = size.X > 0f ? size.Z / size.X : 1f;
        foreach (var strip in strips)
        {
            var first = builder.VertexCount;
            for (var i = 0; i < strip.Length; i++)
            {
                var p = strip[i];
                var v = strip.Length == 1 ? 0f : (float)i / (strip.Length - 1);
                for (var s = 0; s <= segments; s++)
                {
                    var theta = 2f * MathF.PI * s / segments;
                    var (sin, cos) = MathF.SinCos(theta);
                    var position = new Vector3(p.Radius * cos, p.Height, p.Radius * sin * stretch);
                    var normal = new Vector3(p.Normal.X * cos, p.Normal.Y, stretch > 0f ? p.Normal.X * sin / stretch : 0f);
                    builder.Vertex(position, normal, new Vector2((float)s / segments, v));
                }
            }
            var columns = segments + 1;
            for (var i = 0; i + 1 < strip.Length; i++)
            {
                for (var s = 0; s < segments; s++)
                {
                    var a = first + i * columns + s;
                    var b = a + 1;
                    var d = a + columns;
                    var c = d + 1;
                    // Rings on the axis have one point, so only one of the quad's two triangles has area; the builder drops the other.
                    builder.Quad(a, b, c, d);
                }
            }
        }
        return builder.Build();
    }
}
