using System.Numerics;
using Frostline.Platform.Animation;
using Frostline.Platform.Engine;
using Raylib_cs;

namespace Frostline.Desktop.Rendering;

/// <summary>
/// While the sun casts no shadows, a soft dark patch on the ground under every character (each rigged body stands
/// with its root at its feet), so that nobody seems to float over the snow. One batched draw of flat quads, fading
/// out with distance; it writes no depth.
/// </summary>
internal sealed class ContactShadows : IDisposable
{
    private const int PatchSize = 32;

    /// <summary>The patch's width, in metres: a little wider than a standing soldier.</summary>
    private const float Width = 1.15f;

    /// <summary>How far above the feet the patch lies, clear of the ground's own triangles.</summary>
    private const float Lift = 0.04f;

    private const float FadeStart = 25f;
    private const float FadeEnd = 45f;
    private const byte Darkness = 120;

    private readonly Texture2D _patch;
    private readonly List<HumanoidRig> _rigs = [];

    public ContactShadows()
    {
        var image = Raylib.GenImageGradientRadial(PatchSize, PatchSize, 0.15f, Color.White, new Color(255, 255, 255, 0));
        _patch = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_patch, TextureFilter.Bilinear);
    }

    /// <summary>Draws a patch under each active character near enough to see it; returns the patches drawn.</summary>
    public int Draw(World world, Vector3 eye)
    {
        _rigs.Clear();
        world.FindObjectsOfType(_rigs);
        if (_rigs.Count == 0)
            return 0;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.CheckRenderBatchLimit(_rigs.Count * 4);
        Rlgl.SetTexture(_patch.Id);
        Rlgl.Begin(DrawMode.Quads);
        var drawn = 0;
        const float half = Width * 0.5f;
        foreach (var rig in _rigs)
        {
            var feet = RaylibSpace.Point(rig.Transform.Position) + new Vector3(0f, Lift, 0f);
            var fade = 1f - Math.Clamp((Vector3.Distance(feet, eye) - FadeStart) / (FadeEnd - FadeStart), 0f, 1f);
            if (fade <= 0f)
                continue;
            Rlgl.Color4ub(0, 0, 0, (byte)(Darkness * fade));
            // Anticlockwise seen from above, so the patch faces up.
            Corner(feet + new Vector3(-half, 0f, -half), 0f, 0f);
            Corner(feet + new Vector3(-half, 0f, half), 0f, 1f);
            Corner(feet + new Vector3(half, 0f, half), 1f, 1f);
            Corner(feet + new Vector3(half, 0f, -half), 1f, 0f);
            drawn++;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        return drawn;
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose() => Raylib.UnloadTexture(_patch);
}
