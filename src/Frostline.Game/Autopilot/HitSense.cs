using Frostline.Game.Mission;
using Frostline.Platform.Engine;

namespace Frostline.Game.Autopilot;

/// <summary>
/// A shooter's sense of whether their shots land, from the marks on the crosshair: firing at the same soldier for
/// <see cref="Patience"/> seconds without a mark means something is in the way of the gun, so they move for
/// <see cref="MoveSeconds"/> to find a clear shot.
/// </summary>
public sealed class HitSense
{
    /// <summary>Seconds of firing without a hit mark before the shooter decides the shot is blocked.</summary>
    public const float Patience = 2f;

    /// <summary>Seconds spent moving for a clear shot.</summary>
    public const float MoveSeconds = 1.5f;

    private Behaviour? _target;
    private float _missing;
    private float _moveUntil = float.NegativeInfinity;

    /// <summary>Takes in one frame of the fight; true while the shooter should move for a clear shot.</summary>
    public bool ShouldMove(HitMarker? marker, Behaviour target, bool firing, float now, float deltaTime)
    {
        if (target != _target)
        {
            _target = target;
            _missing = 0f;
            _moveUntil = float.NegativeInfinity;
        }
        if (marker is { Showing: (true, _) or (_, true) })
            _missing = 0f;
        else if (firing)
            _missing += deltaTime;
        if (_missing > Patience)
        {
            _missing = 0f;
            _moveUntil = now + MoveSeconds;
        }
        return now < _moveUntil;
    }
}
