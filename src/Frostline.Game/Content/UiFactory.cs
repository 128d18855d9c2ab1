using System.Numerics;
using Frostline.Platform.Engine;
using Frostline.Platform.UI;

namespace Frostline.Game.Content;

/// <summary>Makes the interface elements the scenes are built from, in the game's snowy look.</summary>
internal static class UiFactory
{
    public static readonly UiColor PanelColor = new(0.07f, 0.11f, 0.18f, 0.94f);
    public static readonly UiColor BackdropColor = new(0.02f, 0.04f, 0.08f, 0.6f);
    public static readonly UiColor ButtonColor = new(0.55f, 0.78f, 0.95f);
    public static readonly UiColor ButtonTextColor = new(0.05f, 0.09f, 0.16f);
    public static readonly UiColor TextColor = new(0.93f, 0.96f, 1f);

    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 TopCenter = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 BottomCenter = new(0.5f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 1f);
    public static readonly Vector2 ButtonSize = new(260f, 56f);

    public static GameObject Canvas(World world, string name, int sortOrder)
    {
        var obj = world.CreateObject(name);
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        return obj;
    }

    /// <summary>An empty element pinned at <paramref name="anchor"/>.</summary>
    public static GameObject Element(World world, string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = world.CreateObject(name, parent.Transform);
        obj.AddComponent<RectTransform>().Place(anchor, position, size);
        return obj;
    }

    public static Image Box(World world, string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size, UiColor color)
    {
        var image = Element(world, name, parent, anchor, position, size).AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = 10f;
        return image;
    }

    /// <summary>
    /// A modal panel: a dim backdrop over the whole screen that takes every click, with a box in the middle. The
    /// back key does nothing on it until <see cref="OnBack"/> says what. Returns the backdrop (the object to show
    /// and hide) and the box to fill.
    /// </summary>
    public static (GameObject Panel, GameObject Box) Panel(World world, string name, GameObject parent, Vector2 boxSize, bool active = false)
    {
        var panel = world.CreateObject(name, parent.Transform);
        panel.AddComponent<RectTransform>().Stretch();
        panel.AddComponent<Image>().Color = BackdropColor;
        panel.AddComponent<ModalPanel>();
        var box = Box(world, "Box", panel, Center, Vector2.Zero, boxSize, PanelColor).GameObject;
        panel.SetActive(active);
        return (panel, box);
    }

    /// <summary>What the back key does while the modal panel <paramref name="panel"/> is on top.</summary>
    public static void OnBack(GameObject panel, Action back)
    {
        var modal = panel.GetComponent<ModalPanel>() ?? panel.AddComponent<ModalPanel>();
        modal.Back = back;
    }

    public static Text Label(
        World world, string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size, string content,
        float fontSize = 28f, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var text = Element(world, name, parent, anchor, position, size).AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Color = TextColor;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A panel's title, across the top of its box.</summary>
    public static Text Title(World world, GameObject box, string content) =>
        Label(world, "Title", box, TopCenter, new Vector2(0f, 24f), new Vector2(520f, 56f), content, 40f);

    /// <summary>A labelled button that runs <paramref name="onClick"/>.</summary>
    public static Button Button(World world, string name, GameObject parent, Vector2 anchor, Vector2 position, string label, Action onClick, Vector2? size = null)
    {
        var image = Box(world, name, parent, anchor, position, size ?? ButtonSize, ButtonColor);
        var button = image.GameObject.AddComponent<Button>();
        button.AddListener(onClick);
        var text = Label(world, "Label", image.GameObject, Center, Vector2.Zero, size ?? ButtonSize, label, 26f);
        text.Color = ButtonTextColor;
        text.Bold = true;
        return button;
    }

    /// <summary>A column of buttons under a panel's title, centred in its box.</summary>
    public static Vector2 Row(int index) => new(0f, 110f + index * 72f);
}
