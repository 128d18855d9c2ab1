using Frostline.Platform.Animation;
using Frostline.Platform.Engine;

namespace Frostline.Game.MissionWorld;

/// <summary>Puts a path walker's legs in step with it: "isWalking" while it goes, standing once it has stopped.</summary>
public sealed class WalkerStride : Behaviour
{
    private MyWayPoint? _walker;
    private Animator? _animator;

    protected override void Start()
    {
        _walker = GetComponent<MyWayPoint>();
        _animator = GetComponent<Animator>();
    }

    protected override void Update()
    {
        if (_walker is not null && _animator is not null)
            _animator.SetBool("isWalking", _walker.go && _walker.Enabled);
    }
}
