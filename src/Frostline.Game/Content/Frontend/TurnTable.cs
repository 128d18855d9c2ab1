using System.Numerics;
using Frostline.Platform.Engine;

namespace Frostline.Game.Content.Frontend;

/// <summary>Turns its object slowly about the vertical, so the selection screens show their models from all sides.</summary>
public sealed class TurnTable : Behaviour
{
    public float degreesPerSecond = 20f;

    protected override void Update() => Transform.Rotate(new Vector3(0f, degreesPerSecond * Clock.DeltaTime, 0f));
}
