using System.Numerics;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;

namespace Frostline.Game.Content.Characters;

/// <summary>
/// What is thrown and fired, sculpted in the guns' style and drawn in <see cref="GunModels.Finish"/>: a hand
/// grenade (its middle at the origin, fuze up) and the launcher's rocket (tail at the origin, nose along +Z).
/// Built once and shared by every copy.
/// </summary>
public static class OrdnanceModels
{
    private static readonly UiColor Body = new(0.28f, 0.33f, 0.2f);
    private static readonly UiColor Fuze = new(0.5f, 0.5f, 0.48f);
    private static readonly UiColor Warhead = new(0.36f, 0.4f, 0.3f);

    /// <summary>A ribbed egg of a grenade with its fuze, lever and pull ring; about 11 cm tall.</summary>
    public static readonly Mesh Grenade = GunSculpt.Make("Grenade", g =>
    {
        g.Ball(Body, Vector3.Zero, new Vector3(0.03f, 0.04f, 0.03f));
        if (!g.Low)
        {
            g.Ring(Body, new Vector3(0f, 0.012f, 0f), 0.03f, 0.004f, Matrix4x4.Identity);
            g.Ring(Body, new Vector3(0f, -0.012f, 0f), 0.03f, 0.004f, Matrix4x4.Identity);
        }
        g.Block(Fuze, new Vector3(0f, 0.046f, 0f), new Vector3(0.022f, 0.02f, 0.022f), bevel: 0.004f);
        g.Block(Fuze, new Vector3(0f, 0.02f, 0.03f), new Vector3(0.012f, 0.06f, 0.006f), pitch: -8f, bevel: 0.002f);
        if (!g.Low)
            g.Ring(Fuze, new Vector3(-0.02f, 0.05f, 0f), 0.012f, 0.002f, Matrix4x4.CreateRotationZ(MathF.PI / 2f));
    });

    /// <summary>A finned rocket, 60 cm long, olive with a pale nose.</summary>
    public static readonly Mesh Rocket = GunSculpt.Make("Rocket", g =>
    {
        g.Tube(Body, 0f, 0f, 0.38f, 0.03f);
        g.Length(Warhead, 2f, (0.38f, 0f, 0.04f, 0.04f), (0.5f, 0f, 0.038f, 0.038f), (0.6f, 0f, 0f, 0f));
        g.Block(Fuze, new Vector3(0f, 0f, 0.04f), new Vector3(0.11f, 0.006f, 0.07f), bevel: 0.002f);
        g.Block(Fuze, new Vector3(0f, 0f, 0.04f), new Vector3(0.006f, 0.11f, 0.07f), bevel: 0.002f);
    });
}
