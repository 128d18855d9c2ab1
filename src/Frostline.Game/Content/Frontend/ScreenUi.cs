using System.Numerics;
using Frostline.Platform.Engine;
using Frostline.Platform.UI;
using static Frostline.Game.Content.UiFactory;

namespace Frostline.Game.Content.Frontend;

/// <summary>The pieces the front-end screens share, in the look of the mission's panels.</summary>
internal static class ScreenUi
{
    public static readonly Vector2 MiddleLeft = new(0f, 0.5f);
    public static readonly Vector2 MiddleRight = new(1f, 0.5f);
    public static readonly Vector2 BottomRight = new(1f, 1f);
    public static readonly Vector2 WideButton = new(320f, 64f);
    public static readonly Vector2 BarButton = new(220f, 56f);
    public static readonly Vector2 ArrowButton = new(88f, 88f);
    public static readonly Vector2 MessageSize = new(500f, 96f);
    public static readonly UiColor LockColor = new(0.93f, 0.96f, 1f);
    public static readonly UiColor LockShade = new(0.02f, 0.04f, 0.08f, 0.72f);

    /// <summary>The screen's title across the top, outlined so it reads over the snow.</summary>
    public static Text ScreenTitle(World world, GameObject canvas, string content)
    {
        var title = Label(world, "Title", canvas, TopCenter, new Vector2(0f, 28f), new Vector2(900f, 72f), content, 56f);
        title.Bold = true;
        title.Outline = true;
        return title;
    }

    /// <summary>The waiting overlay named "loading": an opaque cover shown while the next scene is on its way.</summary>
    public static GameObject WaitingOverlay(World world, GameObject canvas)
    {
        var loading = world.CreateObject("loading", canvas.Transform);
        loading.AddComponent<RectTransform>().Stretch();
        loading.AddComponent<Image>().Color = PanelColor with { A = 1f };
        // Modal with no back: the keys wait for the next scene.
        loading.AddComponent<ModalPanel>();
        Label(world, "Text", loading, Center, Vector2.Zero, new Vector2(400f, 60f), "Loading...", 40f);
        loading.SetActive(false);
        return loading;
    }

    /// <summary>A short explanation under a panel's title.</summary>
    public static Text Message(World world, GameObject box, string content) =>
        Label(world, "Message", box, TopCenter, new Vector2(0f, 92f), MessageSize, content, 24f);

    /// <summary>A padlock drawn from shapes, centred in <paramref name="size"/>: a shackle ring over a body.</summary>
    public static GameObject Padlock(World world, string name, GameObject parent, Vector2 anchor, Vector2 position, float size)
    {
        var root = Element(world, name, parent, anchor, position, new Vector2(size, size));
        var shackle = Box(world, "Shackle", root, TopCenter, new Vector2(0f, size * 0.04f), new Vector2(size * 0.5f, size * 0.56f), LockColor);
        shackle.Round = true;
        shackle.RaycastTarget = false;
        var hole = Box(world, "Hole", shackle.GameObject, Center, Vector2.Zero, new Vector2(size * 0.3f, size * 0.36f), LockShade with { A = 1f });
        hole.Round = true;
        hole.RaycastTarget = false;
        var body = Box(world, "Body", root, BottomCenter, new Vector2(0f, -size * 0.06f), new Vector2(size * 0.7f, size * 0.5f), LockColor);
        body.RaycastTarget = false;
        var keyhole = Box(world, "Keyhole", body.GameObject, Center, Vector2.Zero, new Vector2(size * 0.1f, size * 0.2f), LockShade with { A = 1f });
        keyhole.RaycastTarget = false;
        return root;
    }
}
