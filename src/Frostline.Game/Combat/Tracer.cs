using System.Numerics;
using Frostline.Platform.Effects;
using Frostline.Platform.Engine;

namespace Frostline.Game.Combat;

/// <summary>
/// The glowing streak of an enemy gun's round: at each shot of <see cref="gun"/> a short bright line flies from the
/// muzzle to where the round ended, slowly enough for the eye to follow it back to the shooter.
/// </summary>
public sealed class Tracer : Behaviour
{
    public MuzzleFire? gun;

    /// <summary>Metres per second the streak flies.</summary>
    public float speed = 90f;

    /// <summary>Length of the streak, in metres.</summary>
    public float length = 3.5f;

    private LineRenderer? _line;
    private Action<EnemyShot>? _onFired;
    private EnemyShot _shot;
    private float _travelled;
    private float _distance;

    /// <summary>Whether a streak is in flight.</summary>
    public bool Flying => _line is { Enabled: true };

    protected override void Start()
    {
        _line = GetComponent<LineRenderer>();
        if (_line is not null)
            _line.Enabled = false;
        _onFired = Launch;
        if (gun is not null)
            gun.Fired += _onFired;
    }

    protected override void OnDestroy()
    {
        if (gun is not null && _onFired is not null)
            gun.Fired -= _onFired;
    }

    private void Launch(EnemyShot shot)
    {
        _shot = shot;
        _travelled = 0f;
        _distance = Vector3.Distance(shot.From, shot.To);
        if (_line is not null)
            _line.Enabled = _distance > 0f;
        Place();
    }

    protected override void Update()
    {
        if (!Flying)
            return;
        _travelled += speed * Clock.DeltaTime;
        if (_travelled - length >= _distance)
            _line!.Enabled = false;
        else
            Place();
    }

    private void Place()
    {
        if (_line is null || _distance <= 0f)
            return;
        var along = (_shot.To - _shot.From) / _distance;
        _line.SetPosition(0, _shot.From + along * Math.Clamp(_travelled - length, 0f, _distance));
        _line.SetPosition(1, _shot.From + along * Math.Min(_travelled, _distance));
    }
}
