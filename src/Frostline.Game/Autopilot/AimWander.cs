using System.Numerics;

namespace Frostline.Game.Autopilot;

/// <summary>
/// How far off a person's aim is from what they mean to hit, in degrees of yaw and pitch. It wanders: shaken harder
/// the farther the target and the faster the shooter moves or turns, and pulled back toward nothing over
/// <see cref="CorrectionTime"/> as they correct it, so standing still and waiting brings the aim in.
/// </summary>
public sealed class AimWander
{
    /// <summary>Seconds over which the shooter takes out most of an error they made.</summary>
    public const float CorrectionTime = 0.45f;

    /// <summary>The spread left when standing still on a target next to them, in degrees.</summary>
    public const float SteadySpread = 0.3f;

    /// <summary>More spread for each metre to the target, in degrees.</summary>
    public const float SpreadPerMetre = 0.025f;

    /// <summary>More spread for each metre per second the shooter moves, in degrees.</summary>
    public const float SpreadPerSpeed = 0.4f;

    /// <summary>More spread for each degree per second the view turns, in degrees.</summary>
    public const float SpreadPerTurnRate = 0.012f;

    private readonly Random _random;

    public AimWander(Random random) => _random = random ?? throw new ArgumentNullException(nameof(random));

    /// <summary>The error now, in degrees: x to the right, y downward.</summary>
    public Vector2 Offset { get; private set; }

    /// <summary>The spread the error settles to under these conditions (its standard deviation on each axis).</summary>
    public static float Spread(float distance, float ownSpeed, float turnRate)
    {
        var steady = SteadySpread + SpreadPerMetre * MathF.Max(distance, 0f);
        var moving = SpreadPerSpeed * ownSpeed;
        var turning = SpreadPerTurnRate * turnRate;
        return MathF.Sqrt(steady * steady + moving * moving + turning * turning);
    }

    /// <summary>One step of the wander: the error is pulled back and shaken by the spread these conditions give.</summary>
    public void Update(float distance, float ownSpeed, float turnRate, float deltaTime)
    {
        if (deltaTime <= 0f)
            return;
        var spread = Spread(distance, ownSpeed, turnRate);
        // Pulled back at 1/CorrectionTime and shaken so that the error settles with a standard deviation of spread.
        var shake = spread * MathF.Sqrt(2f * deltaTime / CorrectionTime);
        Offset = Offset * (1f - deltaTime / CorrectionTime) + new Vector2(Gaussian(), Gaussian()) * shake;
    }

    private float Gaussian()
    {
        var u = 1.0 - _random.NextDouble();
        var v = _random.NextDouble();
        return (float)(Math.Sqrt(-2.0 * Math.Log(u)) * Math.Cos(2.0 * Math.PI * v));
    }
}
