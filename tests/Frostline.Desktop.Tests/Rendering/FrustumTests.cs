/*
 * Checks which boxes a view frustum reports as visible, for perspective and orthographic views.
 * Each test builds a frustum from a position, a direction and its limits, then asks Intersects
 * about unit boxes placed inside, outside or across its planes. An unturned view looks along +Z.
 */
using System.Numerics;
using Frostline.Desktop.Rendering;
using Frostline.Platform.Rendering;

namespace Frostline.Desktop.Tests.Rendering;

public sealed class FrustumTests
{
    private static Aabb Box(float x, float y, float z, float size = 1f) => Aabb.FromCenterSize(new Vector3(x, y, z), new Vector3(size));

    [Theory]
    [InlineData(0f, 0f, 10f, true)]      // straight ahead
    [InlineData(0f, 0f, -10f, false)]    // behind
    [InlineData(0f, 0f, 0.05f, true)]    // straddling the near plane
    [InlineData(0f, 0f, 150f, false)]    // past the far plane
    [InlineData(30f, 0f, 10f, false)]    // far off to the right
    [InlineData(17f, 0f, 10f, true)]     // just inside the right edge: 90 degrees tall at 16:9 reaches 1.78 across per metre ahead
    [InlineData(0f, 12f, 10f, false)]    // above the top edge
    public void A_perspective_view_keeps_what_it_can_see(float x, float y, float z, bool seen)
    {
        var frustum = Frustum.Perspective(Vector3.Zero, Quaternion.Identity, 90f, 16f / 9f, 0.3f, 100f);
        Assert.Equal(seen, frustum.Intersects(Box(x, y, z)));
    }

    [Fact]
    public void A_turned_view_looks_where_it_is_turned()
    {
        var facingRight = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        // A quarter turn about +Y swings +Z onto +X. Seen from x = 5, the first box is 15 ahead
        // and the second is 5 behind.
        var frustum = Frustum.Perspective(new Vector3(5f, 0f, 0f), facingRight, 60f, 1f, 0.3f, 100f);
        Assert.True(frustum.Intersects(Box(20f, 0f, 0f)));
        Assert.False(frustum.Intersects(Box(0f, 0f, 10f)));
    }

    [Fact]
    public void A_box_view_keeps_what_is_inside_its_half_sizes()
    {
        var frustum = Frustum.Orthographic(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, new Vector3(10f, 5f, 50f));
        // The half sizes reach both ways from the centre, so negative depth counts too. This box
        // spans 9.4 to 10.4 in x, so crossing the side at 10 is enough to be kept.
        Assert.True(frustum.Intersects(Box(9.9f, 0f, -49f)));
        Assert.False(frustum.Intersects(Box(11f, 0f, 0f)));
        Assert.False(frustum.Intersects(Box(0f, 6f, 0f)));
        Assert.False(frustum.Intersects(Box(0f, 0f, 51f)));
    }
}
