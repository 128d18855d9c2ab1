using Frostline.Game.Mission;
using Frostline.Platform.Shooter;

namespace Frostline.Game.Autopilot;

/// <summary>
/// Where a person looks on being shot from out of sight: a reaction time after one of the heads-up display's red arcs
/// lights up, they turn the way it points (read from its picture, as the eye reads it) and keep looking there for
/// <see cref="GlanceSeconds"/>.
/// </summary>
public sealed class HurtGlance
{
    /// <summary>How long the view is kept toward where the shots came from.</summary>
    public const float GlanceSeconds = 1.5f;

    private readonly Random _random;
    private bool[] _lit = [];
    private int _noticed = -1;
    private float _noticeAt;
    private float _heading;
    private float _until = float.NegativeInfinity;

    public HurtGlance(Random random) => _random = random ?? throw new ArgumentNullException(nameof(random));

    /// <summary>Watches the arcs once; true while glancing, with the world heading to look along.</summary>
    public bool Glance(DamageIndicator? indicator, ThirdPersonCamera view, float now, out float heading)
    {
        if (indicator is { pointers: { } arcs, sprites: { Length: > 0 } pictures })
        {
            if (_lit.Length != arcs.Length)
                _lit = new bool[arcs.Length];
            for (var i = 0; i < arcs.Length; i++)
            {
                var lit = arcs[i] is { IsActiveAndEnabled: true };
                if (lit && !_lit[i])
                {
                    _noticed = i;
                    _noticeAt = now + HumanEyes.DrawReaction(_random);
                }
                _lit[i] = lit;
            }
            if (_noticed >= 0 && now >= _noticeAt)
            {
                var picture = _lit[_noticed] ? Array.IndexOf(pictures, arcs[_noticed]!.Sprite) : -1;
                if (picture >= 0)
                {
                    // The arcs go clockwise from straight ahead in equal steps.
                    _heading = view.Yaw + picture * (360f / pictures.Length);
                    _until = now + GlanceSeconds;
                }
                _noticed = -1;
            }
        }
        heading = _heading;
        return now <= _until;
    }
}
