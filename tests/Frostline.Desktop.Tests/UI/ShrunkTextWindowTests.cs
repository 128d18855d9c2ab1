/*
 * Draws a short text in a real window, replaces it with one too long for its box, and draws again.
 * The renderer's count of loaded fonts must be the same after both draws, so shrinking has to
 * reuse a font that is already there. Each Draw call steps the world once and then renders one
 * frame.
 */
using System.Numerics;
using Frostline.Desktop.Rendering;
using Frostline.Desktop.Tests.Window;
using Frostline.Desktop.UI;
using Frostline.Platform.Diagnostics;
using Frostline.Platform.Engine;
using Frostline.Platform.UI;
using Raylib_cs;

namespace Frostline.Desktop.Tests.UI;

/// <summary>A text given more than its box holds while the scene plays is shrunk to fit from the fonts already loaded.</summary>
[Collection(WindowCollection.Name)]
public sealed class ShrunkTextWindowTests
{
    private const int Width = 640;
    private const int Height = 360;

    [DisplayFact]
    public void A_text_shrunk_to_fit_in_play_makes_no_font()
    {
        Raylib.InitWindow(Width, Height, "shrunk text");
        try
        {
            var world = new World();
            world.Input.ScreenSize = new Vector2(Width, Height);
            var canvas = world.CreateObject("Hud");
            canvas.AddComponent<Canvas>();
            var box = world.CreateObject("Objective", canvas.Transform);
            box.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 70f));
            var objective = box.AddComponent<Text>();
            (objective.Content, objective.FontSize) = ("Reach the depot", 28f);
            // Both using declarations end with the try block, so the renderer and then the
            // textures are disposed before the finally block closes the window and its graphics
            // context.
            using var textures = new GpuTextureCache();
            using var ui = new UiRenderer(new Log(), textures);
            Draw(world, ui);
            // Taken after the first draw, so that fonts loaded for the short text belong to the
            // baseline.
            var loaded = ui.Fonts.LoadedCount;

            objective.Content = "Rescue Executive in Next Building, Kill All Enemy Soldiers You Encounter!";
            Draw(world, ui);

            Assert.Equal(loaded, ui.Fonts.LoadedCount);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static void Draw(World world, UiRenderer ui)
    {
        world.Frame(1f / 60f);
        Raylib.BeginDrawing();
        ui.Draw(world, Width, Height);
        Raylib.EndDrawing();
    }
}
