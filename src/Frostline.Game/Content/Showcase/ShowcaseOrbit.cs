using System.Numerics;
using Frostline.Platform.Engine;

namespace Frostline.Game.Content.Showcase;

/// <summary>Swings the camera slowly round a point, looking at it from a little above.</summary>
public sealed class ShowcaseOrbit : Behaviour
{
    public Vector3 Focus { get; set; }

    public float Distance { get; set; } = 22f;

    public float Height { get; set; } = 7f;

    /// <summary>Degrees per second of real time; 0 holds the view still.</summary>
    public float Speed { get; set; } = 3f;

    /// <summary>The bearing, in degrees, the camera looks along when the scene starts.</summary>
    public float StartBearing { get; set; } = 20f;

    protected override void Start() => Place();

    protected override void LateUpdate() => Place();

    private void Place()
    {
        var bearing = (StartBearing + Speed * (float)Clock.UnscaledTime) * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(bearing);
        Transform.Position = Focus - new Vector3(sin, 0f, cos) * Distance + new Vector3(0f, Height, 0f);
        Transform.LookAt(Focus);
    }
}
