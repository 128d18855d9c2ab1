using Frostline.Platform.Engine;

namespace Frostline.Game.MissionWorld;

/// <summary>Keeps a vehicle that drives over uneven ground upright: each frame its pitch and roll go, its heading stays.</summary>
public sealed class StraightTraffic : Behaviour
{
    protected override void Update() => Transform.LocalEulerAngles = new(0f, Transform.LocalEulerAngles.Y, 0f);
}
