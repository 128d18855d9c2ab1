using System.Numerics;
using Frostline.Game.Cameras;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;
using static Frostline.Game.Content.UiFactory;

namespace Frostline.Game.Content.Frontend;

/// <summary>
/// The selection screens' view: the screen's camera orbits the point it was placed looking at, turned by a drag
/// with the right button or the pad's look stick, with a line saying so. Gentler than a phone's swipe, as a mouse
/// reports far more movement; it never dips under the snow nor looks straight down on the model.
/// </summary>
internal static class SelectionOrbit
{
    public const string Hint = "Drag with the right mouse button, or use the right stick, to look around";

    public static OrbitCam Build(World world, Camera camera, Vector3 focus, GameObject canvas)
    {
        var pivot = world.CreateObject("OrbitFocus");
        pivot.Transform.Position = focus;
        var orbit = camera.GameObject.AddComponent<OrbitCam>();
        orbit.target = pivot;
        orbit.distance = Vector3.Distance(camera.Transform.Position, focus);
        orbit.xSpeed = 12f;
        orbit.ySpeed = 6f;
        orbit.yMinLimit = 2f;
        orbit.yMaxLimit = 45f;

        var hint = Label(world, "OrbitHint", canvas, TopCenter, new Vector2(0f, 104f), new Vector2(900f, 30f), Hint, 22f);
        hint.Outline = true;
        return orbit;
    }
}
