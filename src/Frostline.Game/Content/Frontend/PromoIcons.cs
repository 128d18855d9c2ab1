using System.Numerics;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;

namespace Frostline.Game.Content.Frontend;

/// <summary>The icons of the publisher's other apps on the main menu's promotion row, painted in code.</summary>
internal static class PromoIcons
{
    private const int Size = 64;

    public static readonly string[] Titles = ["Ridgeline", "Icebreaker", "Whiteout"];

    private static readonly Texture[] Textures =
    [
        Texture.Generate("PromoRidgeline", Size, Size, Ridgeline, repeat: false),
        Texture.Generate("PromoIcebreaker", Size, Size, Icebreaker, repeat: false),
        Texture.Generate("PromoWhiteout", Size, Size, Whiteout, repeat: false),
    ];

    /// <summary>Makes the icons findable by the world's interface and returns their sprite names, in order.</summary>
    public static string[] Register(World world)
    {
        var library = world.GetSystem<TextureLibrary>();
        foreach (var texture in Textures)
            library.Add(texture);
        return [.. Textures.Select(t => t.Name)];
    }

    // Mountains against a dusk sky.
    private static UiColor Ridgeline(int x, int y)
    {
        var peak = 40f - 22f * MathF.Abs(MathF.Sin((x + 6) * 0.09f)) - 6f * MathF.Abs(MathF.Sin(x * 0.31f));
        if (y > peak)
            return y < peak + 5f ? new UiColor(0.95f, 0.97f, 1f) : new UiColor(0.2f, 0.26f, 0.36f);
        var t = y / (float)Size;
        return UiColor.Lerp(new UiColor(0.95f, 0.55f, 0.3f), new UiColor(0.3f, 0.25f, 0.5f), 1f - t);
    }

    // Cracked ice.
    private static UiColor Icebreaker(int x, int y)
    {
        var crack = MathF.Abs(x - y - 4 * MathF.Sin(y * 0.4f)) < 1.5f || MathF.Abs(x + y * 0.5f - 48f) < 1.2f;
        return crack ? new UiColor(0.96f, 0.99f, 1f) : UiColor.Lerp(new UiColor(0.2f, 0.55f, 0.8f), new UiColor(0.05f, 0.2f, 0.45f), y / (float)Size);
    }

    // A six-armed snowflake in a blizzard.
    private static UiColor Whiteout(int x, int y)
    {
        var p = new Vector2(x - Size / 2f, y - Size / 2f);
        var angle = MathF.Atan2(p.Y, p.X);
        var arm = MathF.Abs(MathF.Sin(angle * 3f)) * p.Length();
        var flake = p.Length() < 24f && arm < 2.2f;
        return flake ? new UiColor(0.2f, 0.4f, 0.7f) : UiColor.Lerp(new UiColor(0.98f, 0.98f, 1f), new UiColor(0.8f, 0.86f, 0.94f), p.Length() / Size);
    }
}
