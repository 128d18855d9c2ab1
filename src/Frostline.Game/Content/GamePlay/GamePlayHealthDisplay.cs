/*
 * Builds the heart and the pip row next to a health bar whose position and size the caller passes
 * in, so both follow the bar if it moves or grows. Build registers the generated heart texture,
 * places the heart image, then lays out the pips and hands them to a UserHealth component together
 * with the mission's health slider. That slider must already be set on the manager when Build
 * runs.
 */
using System.Numerics;
using Frostline.Game.Mission;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;
using static Frostline.Game.Content.UiFactory;

namespace Frostline.Game.Content.GamePlay;

/// <summary>Beside the health bar: the pulsing heart on its left and the row of five pips under it.</summary>
internal static class GamePlayHealthDisplay
{
    public const string HeartSprite = "hud-heart";

    private static readonly UiColor PipColor = new(0.55f, 0.95f, 0.6f);
    private static readonly Vector2 PipSize = new(52f, 12f);

    // Painted once: every load shows the same heart, so the renderer keeps the one it uploaded.
    private static readonly Lazy<Texture> Heart = new(HeartTexture);

    public static void Build(World world, GamePlayManager gpm, GameObject hud, Vector2 barPosition, Vector2 barSize)
    {
        // The image below finds this texture by name, so both use HeartSprite.
        world.GetSystem<TextureLibrary>().Add(Heart.Value);
        var heart = Element(world, "Heart", hud, TopLeft, new Vector2(barPosition.X - 24f, barPosition.Y + barSize.Y / 2f), new Vector2(34f, 34f));
        // A centred pivot makes the position the heart's middle: a bar at (64, 24) sized 300 by 26
        // puts it at (40, 37).
        heart.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0.5f);
        var heartImage = heart.AddComponent<Image>();
        heartImage.Sprite = HeartSprite;
        heartImage.Color = new UiColor(0.9f, 0.15f, 0.2f);
        heartImage.RaycastTarget = false;
        heart.AddComponent<HeartBeat>();

        var row = Element(world, "HealthPips", hud, TopLeft, barPosition + new Vector2(0f, barSize.Y + 8f), new Vector2(barSize.X, PipSize.Y));
        var pips = new GameObject[UserHealth.Pips];
        // Spreads the pips so the last ends flush with the bar: at width 300, five pips of 52
        // leave 40, or 10 for each of four gaps.
        var gap = (barSize.X - UserHealth.Pips * PipSize.X) / (UserHealth.Pips - 1);
        for (var i = 0; i < pips.Length; i++)
        {
            var pip = Box(world, "Pip" + (i + 1), row, TopLeft, new Vector2(i * (PipSize.X + gap), 0f), PipSize, PipColor);
            pip.CornerRadius = 4f;
            pip.RaycastTarget = false;
            pips[i] = pip.GameObject;
        }
        var display = row.AddComponent<UserHealth>();
        (display.health1, display.health2, display.health3, display.health4, display.health5) = (pips[0], pips[1], pips[2], pips[3], pips[4]);
        display.bar = gpm.health;
    }

    /// <summary>A white heart on clear ground, tinted by the image that shows it.</summary>
    private static Texture HeartTexture() => Texture.Generate(HeartSprite, 64, 64, static (x, y) =>
    {
        // Tests each pixel against the heart curve (u² + v² - 1)³ = u²v³, white inside and on it.
        // Subtracting y turns v upwards, which puts the lobes on top.
        var u = (x - 31.5f) / 24f;
        var v = (34f - y) / 24f;
        var a = u * u + v * v - 1f;
        return a * a * a - u * u * v * v * v <= 0f ? UiColor.White : UiColor.Clear;
    }, repeat: false);
}
