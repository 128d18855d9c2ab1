/*
 * Builds the showcase's whole interface once, on a single canvas. The buttons work on the live
 * RenderSettings: each toggle gets a pair of delegates to read and write one setting, and its
 * label is written at build time and again after each click. The scene sets its starting settings
 * before it calls Build, so that the first labels are right. The kills, clock, health, objective
 * and reload pieces hold fixed sample values that nothing here updates.
 */
using System.Numerics;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;

namespace Frostline.Game.Content.Showcase;

/// <summary>
/// The showcase's interface: a panel of buttons that switch shadows, snow and post-processing (their labels say
/// the state), a quit button, and heads-up pieces that show each kind of interface drawing.
/// </summary>
public static class ShowcasePanel
{
    /// <summary>
    /// These four strings become the names of the button objects, so code that finds a button by
    /// name should use the constants.
    /// </summary>
    public const string ShadowsButton = "Shadows Button";
    public const string SnowButton = "Snow Button";
    public const string PostButton = "Post Button";
    public const string QuitButton = "Quit Button";

    internal static void Build(World world)
    {
        var settings = world.GetSystem<RenderSettings>();
        var canvas = UiFactory.Canvas(world, "Showcase Canvas", 0);

        var box = UiFactory.Box(world, "Panel", canvas, UiFactory.TopLeft, new Vector2(40f, 40f), new Vector2(360f, 440f), UiFactory.PanelColor).GameObject;
        var title = UiFactory.Label(world, "Title", box, UiFactory.TopCenter, new Vector2(0f, 22f), new Vector2(320f, 52f), "FROSTLINE", 44f);
        title.Bold = true;
        UiFactory.Label(world, "Subtitle", box, UiFactory.TopCenter, new Vector2(0f, 76f), new Vector2(320f, 30f), "Renderer showcase", 22f).Color = new UiColor(0.65f, 0.78f, 0.9f);
        Toggle(world, box, ShadowsButton, 0, "Shadows", () => settings.Shadows, v => settings.Shadows = v);
        Toggle(world, box, SnowButton, 1, "Snow", () => settings.Snow, v => settings.Snow = v);
        Toggle(world, box, PostButton, 2, "Post-processing", () => settings.PostProcessing, v => settings.PostProcessing = v);
        // Sits below the three toggle rows, which start at 130, 206 and 282 and are 56 high. A
        // fourth row would start at 358 and run into this button, so it would have to move down
        // and the 440-high panel grow.
        UiFactory.Button(world, QuitButton, box, UiFactory.TopCenter, new Vector2(0f, 364f), "Quit", world.Device.Quit, new Vector2(300f, 56f));

        // Offsets count rightward and downward from the anchor, so pieces held to the right or
        // bottom edge take negative ones.
        var kills = UiFactory.Label(world, "Kills", canvas, UiFactory.TopRight, new Vector2(-40f, 40f), new Vector2(300f, 40f), "Kills 3 / 5", 32f, TextAlignment.MiddleRight);
        kills.Bold = true;
        kills.Outline = true;
        var clock = UiFactory.Label(world, "Clock", canvas, UiFactory.TopRight, new Vector2(-40f, 84f), new Vector2(300f, 52f), "04:20", 48f, TextAlignment.MiddleRight);
        clock.Bold = true;
        clock.Outline = true;

        var health = UiFactory.Element(world, "Health", canvas, UiFactory.BottomLeft, new Vector2(40f, -40f), new Vector2(340f, 22f)).AddComponent<Slider>();
        health.MaxValue = 100f;
        health.Value = 72f;
        UiFactory.Label(world, "Health Label", canvas, UiFactory.BottomLeft, new Vector2(40f, -68f), new Vector2(340f, 30f), "Health", 22f, TextAlignment.LowerLeft).Outline = true;

        var objective = UiFactory.Box(world, "Objective", canvas, UiFactory.BottomCenter, new Vector2(0f, -36f), new Vector2(520f, 96f), UiFactory.PanelColor).GameObject;
        var icon = UiFactory.Element(world, "Objective Icon", objective, new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(56f, 56f)).AddComponent<Image>();
        // Must match the name given to the crate texture, which the scenery adds to the
        // TextureLibrary.
        icon.Sprite = "showcase-crate";
        icon.CornerRadius = 6f;
        // Icon and text share the 520 width: the icon ends at 16 + 56 = 72 and the text begins at
        // 520 - 16 - 420 = 84, leaving a gap of 12. Widening either one closes it.
        UiFactory.Label(world, "Objective Text", objective, new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(420f, 80f),
            "Reach the supply dump and hold it until the convoy arrives. Watch the tree line for snipers.", 21f, TextAlignment.MiddleLeft);

        var dial = UiFactory.Element(world, "Reload", canvas, new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(84f, 84f));
        var back = dial.AddComponent<Image>();
        back.Round = true;
        back.Color = new UiColor(0f, 0f, 0f, 0.45f);
        // At 72 across on a backing of 84, the fill leaves a dark rim 6 wide all round.
        var fill = UiFactory.Element(world, "Reload Fill", dial, UiFactory.Center, Vector2.Zero, new Vector2(72f, 72f)).AddComponent<Image>();
        fill.Round = true;
        fill.Fill = ImageFill.Radial360;
        fill.FillAmount = 0.65f;
        fill.Color = new UiColor(1f, 0.8f, 0.3f, 0.95f);
        // The text is typed in, not worked out from FillAmount, so the two have to be changed
        // together.
        UiFactory.Label(world, "Reload Label", dial, UiFactory.Center, Vector2.Zero, new Vector2(84f, 84f), "65%", 20f).Bold = true;
    }

    private static void Toggle(World world, GameObject box, string name, int row, string what, Func<bool> read, Action<bool> write)
    {
        // Declared before the button because the click handler captures the variable, not its
        // value. It is filled in below, before Toggle returns, so a later click finds the label
        // there.
        Text? label = null;
        var button = UiFactory.Button(world, name, box, UiFactory.TopCenter, new Vector2(0f, 130f + row * 76f), "", () =>
        {
            // The setting is read back after the write, so label and toast tell what it now holds.
            // A change made elsewhere does not reach the label until the next click.
            write(!read());
            label!.Content = LabelFor(what, read());
            world.Device.Toasts.Show($"{what} {(read() ? "on" : "off")}");
        }, new Vector2(300f, 56f));
        label = button.GetComponentInChildren<Text>()!;
        label.Content = LabelFor(what, read());
    }

    private static string LabelFor(string what, bool on) => $"{what}: {(on ? "On" : "Off")}";
}
