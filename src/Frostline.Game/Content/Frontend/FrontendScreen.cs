using System.Numerics;
using Frostline.Game.Frontend;
using Frostline.Platform.Audio;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;

namespace Frostline.Game.Content.Frontend;

/// <summary>The pieces every front-end screen is made of: the backdrop and title, the waiting overlay, the click, the music.</summary>
internal static class FrontendScreen
{
    public static readonly Vector2 BottomRight = new(1f, 1f);
    public static readonly Vector2 LeftCenter = new(0f, 0.5f);
    public static readonly Vector2 RightCenter = new(1f, 0.5f);

    /// <summary>A canvas with the painted backdrop (unless the screen shows a 3D view) and the screen's title, if it has one.</summary>
    public static GameObject Canvas(World world, string title, bool backdrop = true)
    {
        var canvas = UiFactory.Canvas(world, "Canvas", 0);
        canvas.AddComponent<RectTransform>().Stretch();
        if (backdrop)
        {
            world.GetSystem<TextureLibrary>().Add(FrontendArt.Backdrop);
            var picture = world.CreateObject("Backdrop", canvas.Transform);
            picture.AddComponent<RectTransform>().Stretch();
            var image = picture.AddComponent<Image>();
            image.Sprite = FrontendArt.Backdrop.Name;
            image.RaycastTarget = false;
        }
        if (title.Length > 0)
        {
            var heading = UiFactory.Label(world, "Title", canvas, UiFactory.TopCenter, new Vector2(0f, 36f), new Vector2(900f, 64f), title, 48f);
            heading.Bold = true;
            heading.Outline = true;
        }
        return canvas;
    }

    /// <summary>The waiting overlay: covers the screen with a spinning bar while the next scene is on its way. Hidden.</summary>
    public static GameObject LoadingOverlay(World world, GameObject canvas)
    {
        var overlay = world.CreateObject("loading", canvas.Transform);
        overlay.AddComponent<RectTransform>().Stretch();
        overlay.AddComponent<Image>().Color = new UiColor(0.03f, 0.05f, 0.09f, 0.92f);
        Spinner(world, overlay, new Vector2(0f, -20f), 96f);
        UiFactory.Label(world, "Text", overlay, UiFactory.Center, new Vector2(0f, 70f), new Vector2(400f, 40f), "Loading…", 28f);
        overlay.SetActive(false);
        return overlay;
    }

    /// <summary>A round bar that fills and empties in turn; returns the fill image.</summary>
    public static Image Spinner(World world, GameObject parent, Vector2 position, float size)
    {
        var ring = UiFactory.Element(world, "Spinner", parent, UiFactory.Center, position, new Vector2(size, size)).AddComponent<Image>();
        ring.Round = true;
        ring.Color = new UiColor(1f, 1f, 1f, 0.15f);
        var fill = UiFactory.Element(world, "Fill", ring.GameObject, UiFactory.Center, Vector2.Zero, new Vector2(size - 16f, size - 16f)).AddComponent<Image>();
        fill.Round = true;
        fill.Fill = ImageFill.Radial360;
        fill.Color = FrontendArt.Accent;
        fill.GameObject.AddComponent<FillSweep>();
        return fill;
    }

    public static AudioSource ClickSound(GameObject owner)
    {
        var sound = owner.AddComponent<AudioSource>();
        sound.Clip = FrontendArt.Click;
        return sound;
    }

    /// <summary>The background music: one object tagged "Music" that the first scene to bring it keeps for the run.</summary>
    public static void Music(World world)
    {
        var music = world.CreateObject("Music");
        music.Tag = Settings.MusicTag;
        music.AddComponent<BgSoundController>();
        var source = music.AddComponent<AudioSource>();
        source.Clip = FrontendArt.Music;
        source.Loop = true;
        source.Volume = 0.6f;
        source.PlayOnAwake = true;
    }

    /// <summary>A panel with a title and a message over a dim backdrop, hidden; buttons go in its box.</summary>
    public static (GameObject Panel, GameObject Box) MessagePanel(World world, GameObject canvas, string name, string title, string message, float height = 320f)
    {
        var (panel, box) = UiFactory.Panel(world, name, canvas, new Vector2(620f, height));
        UiFactory.Title(world, box, title);
        UiFactory.Label(world, "Message", box, UiFactory.TopCenter, new Vector2(0f, 96f), new Vector2(540f, 110f), message, 24f);
        return (panel, box);
    }

    /// <summary>A back button at the bottom left, pressed by Escape as well.</summary>
    public static Button BackButton(World world, GameObject canvas, Action onClick)
    {
        var back = UiFactory.Button(world, "Back", canvas, UiFactory.BottomLeft, new Vector2(40f, -40f), "Back", onClick, new Vector2(200f, 56f));
        back.GameObject.AddComponent<BackKeyButton>();
        return back;
    }
}
