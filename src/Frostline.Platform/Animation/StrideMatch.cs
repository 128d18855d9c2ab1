using System.Numerics;
using Frostline.Platform.Engine;

namespace Frostline.Platform.Animation;

/// <summary>
/// Keeps a walking character's feet from sliding: while its animator plays a stepping clip, the animator runs at
/// the body's ground speed over the clip's stride speed, so each planted foot moves back exactly as fast as the
/// body moves on. The speed is measured from the object's own motion, whatever moves it (physics, an agent, a path).
/// </summary>
public sealed class StrideMatch : Behaviour
{
    /// <summary>The slowest and fastest the stepping clips are played, so a shuffle or a lurch still looks like a step.</summary>
    public const float MinPace = 0.55f;
    public const float MaxPace = 1.9f;

    /// <summary>How quickly the measured speed follows the real one, per second; smooths out uneven physics steps.</summary>
    private const float Smoothing = 12f;

    private Animator? _animator;
    private Vector3 _last;
    private float _speed;

    /// <summary>The smoothed ground speed, in metres per second.</summary>
    public float GroundSpeed => _speed;

    protected override void Start()
    {
        _animator = GetComponent<Animator>();
        _last = Transform.Position;
    }

    protected override void Update()
    {
        if (_animator is null)
            return;
        var position = Transform.Position;
        var dt = Clock.DeltaTime;
        if (dt > 0f)
        {
            var moved = position - _last;
            var now = new Vector2(moved.X, moved.Z).Length() / dt;
            _speed += (now - _speed) * MathF.Min(1f, Smoothing * dt);
        }
        _last = position;
        var stride = _animator.CurrentClip?.StrideSpeed ?? 0f;
        _animator.Speed = stride > 0f ? Math.Clamp(_speed / stride, MinPace, MaxPace) : 1f;
    }
}
