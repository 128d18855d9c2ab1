/*
 * Checks that static scenery kept in a picture between frames looks the same as scenery drawn
 * afresh, using a small world in a real window. The constructor lays out a camera, a sun, a static
 * floor and wall and one moving box, and each test opens its own host on that world.
 * Host.Figures.Still tells how the latest frame got its scenery. With a still view it runs Direct,
 * Redrawn, then Reused, so the number of steps before each check matters.
 */
using System.Numerics;
using Frostline.Desktop.Host;
using Frostline.Desktop.Rendering;
using Frostline.Platform.Effects;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;

namespace Frostline.Desktop.Tests.Window;

/// <summary>
/// A still view's static scenery put back from its picture: the frame must look as if everything were drawn, and
/// what moves must still hide behind the scenery.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class StillPictureWindowTests
{
    private const int Width = 640;
    private const int Height = 360;

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so a test may move the eye or the box
    /// without affecting the others.
    /// </summary>
    private readonly World _world = new();
    private readonly Transform _eye;
    private readonly Transform _box;

    public StillPictureWindowTests()
    {
        var render = _world.GetSystem<RenderSettings>();
        render.FogDensity = 0.02f;
        _eye = _world.CreateObject("camera").Transform;
        _eye.Position = new Vector3(0f, 1.5f, -6f);
        _eye.LookAt(new Vector3(0f, 1f, 0f));
        _eye.GameObject.AddComponent<Camera>().BackgroundColor = new UiColor(0.6f, 0.7f, 0.85f);
        var sun = _world.CreateObject("sun");
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<Light>().Type = LightType.Directional;

        Static(Mesh.Plane(30f, 30f), new UiColor(0.9f, 0.92f, 0.95f), Vector3.Zero, Vector3.One);
        // A wall on the left half of the view, a metre in front of the moving box's path.
        Static(Mesh.Box(1f), new UiColor(0.45f, 0.3f, 0.2f), new Vector3(-1.5f, 1f, 0f), new Vector3(3f, 2f, 0.4f));

        var box = _world.CreateObject("moving box");
        box.AddComponent<MeshRenderer>().Mesh = Mesh.Box(0.8f);
        box.GetComponent<MeshRenderer>()!.SharedMaterial = new Material("red") { Color = new UiColor(0.9f, 0.1f, 0.1f) };
        _box = box.Transform;
        _box.Position = new Vector3(1.5f, 0.6f, 1f);
    }

    [DisplayFact]
    public void A_reused_picture_looks_like_the_scene_drawn_in_full()
    {
        using var host = WindowHost.Open(_world, new WindowOptions { Width = Width, Height = Height });

        var direct = host.StepAndCapture();
        Assert.Equal(PictureUse.Direct, host.Figures.Still);
        var redrawn = host.StepAndCapture();
        Assert.Equal(PictureUse.Redrawn, host.Figures.Still);
        var reused = host.StepAndCapture();
        Assert.Equal(PictureUse.Reused, host.Figures.Still);

        // Frames that all lacked the box would still match one another, so its presence is checked
        // before the comparisons.
        Assert.True(RedPixels(direct) > 500, "the moving box is missing");
        Assert.Equal(0, FrameComparison.Differences(direct, redrawn, FrameComparison.Rounding));
        Assert.Equal(0, FrameComparison.Differences(direct, reused, FrameComparison.Rounding));
    }

    [DisplayFact]
    public void Moving_things_hide_behind_still_scenery_and_show_in_front_of_it()
    {
        using var host = WindowHost.Open(_world, new WindowOptions { Width = Width, Height = Height });
        // Two steps use up the Direct and Redrawn frames, so the capture after the box moves is
        // the first Reused one.
        host.Step();
        host.Step();

        // The wall spans x from -3 to 0 and z from -0.2 to 0.2. Seen from z = -6, the 0.8 wide box
        // is wholly behind it at z = 1 and wholly in front of it at z = -1.5.
        _box.Position = new Vector3(-1.5f, 0.6f, 1f);
        var behind = host.StepAndCapture();
        Assert.Equal(PictureUse.Reused, host.Figures.Still);
        _box.Position = new Vector3(-1.5f, 0.6f, -1.5f);
        var inFront = host.StepAndCapture();

        Assert.Equal(0, RedPixels(behind));
        Assert.True(RedPixels(inFront) > 500, "the box in front of the wall is missing");
    }

    [DisplayFact]
    public void A_moving_view_draws_its_scenery_directly_and_a_new_picture_once_it_stops()
    {
        using var host = WindowHost.Open(_world, new WindowOptions { Width = Width, Height = Height });
        host.Step();
        host.Step();
        host.Step();

        var uses = new List<PictureUse>();
        for (var i = 0; i < 3; i++)
        {
            // The eye shifts before each step, so the view differs from the preceding frame's
            // every time.
            _eye.Position += new Vector3(0.2f, 0f, 0f);
            host.Step();
            uses.Add(host.Figures.Still);
        }
        for (var i = 0; i < 3; i++)
        {
            // The eye now rests where the last shift left it: the first of these steps makes the
            // new picture and the other two reuse it.
            host.Step();
            uses.Add(host.Figures.Still);
        }

        Assert.Equal([PictureUse.Direct, PictureUse.Direct, PictureUse.Direct, PictureUse.Redrawn, PictureUse.Reused, PictureUse.Reused], uses);
    }

    private void Static(Mesh mesh, UiColor color, Vector3 position, Vector3 scale)
    {
        var part = _world.CreateObject("scenery");
        part.Transform.Position = position;
        part.Transform.LocalScale = scale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = new Material("paint") { Color = color };
        // Only scenery made here gets this flag; the moving box goes without it.
        renderer.IsStatic = true;
    }

    private static int RedPixels(FrameImage frame)
    {
        var count = 0;
        for (var i = 0; i < frame.Rgba.Length; i += 4)
        {
            // Four bytes make a pixel, and alpha is ignored. The box's base colour, about (230,
            // 26, 26), passes; the wall's, about (115, 77, 51), fails on red.
            if (frame.Rgba[i] > 150 && frame.Rgba[i + 1] < 90 && frame.Rgba[i + 2] < 90)
                count++;
        }
        return count;
    }
}
