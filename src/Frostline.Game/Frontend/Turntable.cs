using System.Numerics;
using Frostline.Platform.Engine;

namespace Frostline.Game.Frontend;

/// <summary>Turns a showcased model slowly about the vertical axis.</summary>
public sealed class Turntable : Behaviour
{
    /// <summary>Degrees per second; positive turns right seen from above.</summary>
    public float degreesPerSecond = 20f;

    protected override void Update() => Transform.Rotate(new Vector3(0f, degreesPerSecond * Clock.DeltaTime, 0f));
}
