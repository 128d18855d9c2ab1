using System.Numerics;
using Frostline.Platform.Input;
using Frostline.Platform.Shooter;

namespace Frostline.Game.Autopilot;

/// <summary>
/// A hand on a mouse: it turns the view toward where it is told to look as a slightly under-damped spring, so a big
/// turn is a quick flick that settles with a small overshoot, never faster than <see cref="MaxTurnRate"/>, and it
/// sends whole pixels as a real mouse does, carrying the fractions over to the next frame.
/// </summary>
public sealed class HumanHand
{
    /// <summary>The fastest the hand turns the view, in degrees per second.</summary>
    public const float MaxTurnRate = 360f;

    /// <summary>How stiffly the hand pulls toward its goal, in radians per second (natural frequency).</summary>
    public const float Stiffness = 13f;

    /// <summary>Below 1, so a flick overshoots a little before it settles.</summary>
    public const float Damping = 0.75f;

    private Vector2 _velocity;
    private Vector2 _leftover;

    /// <summary>How fast the hand is turning the view now, in degrees per second.</summary>
    public float TurnRate => _velocity.Length();

    /// <summary>Moves the mouse for this frame toward the view that looks along <paramref name="yaw"/> and <paramref name="pitch"/>.</summary>
    public void MoveToward(InputState input, ThirdPersonCamera view, float yaw, float pitch, float deltaTime)
    {
        if (deltaTime <= 0f)
            return;
        var pitchGoal = Math.Clamp(pitch, view.MinPitch, view.MaxPitch);
        var error = new Vector2(MouseLook.DeltaAngle(view.Yaw, yaw), pitchGoal - view.Pitch);
        var pull = Stiffness * Stiffness * error - 2f * Damping * Stiffness * _velocity;
        _velocity += pull * deltaTime;
        var speed = _velocity.Length();
        if (speed > MaxTurnRate)
            _velocity *= MaxTurnRate / speed;
        var pixels = MouseLook.PixelsFor(view, _velocity.X * deltaTime, _velocity.Y * deltaTime) + _leftover;
        var whole = new Vector2(MathF.Round(pixels.X), MathF.Round(pixels.Y));
        _leftover = pixels - whole;
        input.MouseDelta = whole;
    }

    /// <summary>The hand comes to rest where it is (the view stopped being the player's to turn).</summary>
    public void Rest()
    {
        _velocity = Vector2.Zero;
        _leftover = Vector2.Zero;
    }
}
