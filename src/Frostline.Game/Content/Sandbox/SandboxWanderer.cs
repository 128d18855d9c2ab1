using System.Numerics;
using Frostline.Platform.Animation;
using Frostline.Platform.Engine;
using Frostline.Platform.Navigation;

namespace Frostline.Game.Content.Sandbox;

/// <summary>Walks its soldier from one random spot of the sandbox to the next, pausing a moment at each.</summary>
public sealed class SandboxWanderer : Behaviour
{
    private NavAgent? _agent;
    private Animator? _animator;
    private float _rest;

    /// <summary>Half the side of the square the soldier roams, around the origin.</summary>
    public float Range { get; set; } = 12f;

    protected override void Start()
    {
        _agent = GetComponent<NavAgent>();
        _animator = GetComponent<Animator>();
        PickSpot();
    }

    protected override void Update()
    {
        if (_agent is null)
            return;
        var walking = _agent.HasPath && _agent.RemainingDistance > 0.3f;
        _animator?.SetBool("isWalking", walking);
        if (walking)
            return;
        _rest -= Clock.DeltaTime;
        if (_rest <= 0f)
            PickSpot();
    }

    private void PickSpot()
    {
        var random = World.Random;
        var spot = new Vector3((random.NextSingle() * 2f - 1f) * Range, 0f, (random.NextSingle() * 2f - 1f) * Range);
        _agent?.SetDestination(spot);
        _rest = 1f + random.NextSingle() * 2f;
    }
}
