using System.Numerics;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;
using Frostline.Platform.Shooter;

namespace Frostline.Platform.Motion;

/// <summary>
/// Shakes its camera's view: blasts and shots add trauma (0 to 1), which dies away in about
/// <see cref="SettleSeconds"/>; the view sways by the square of it, so small knocks stay small. Only the picture
/// shakes: the renderer adds <see cref="Offset"/> and <see cref="Turn"/> to the camera's pose, and the camera's
/// transform, which aiming and moving read, stays where it was put. <see cref="Strength"/> is the player's share
/// (an option can turn it down to 0). Scaled time: a paused game holds still.
/// </summary>
public sealed class CameraShake : Behaviour
{
    /// <summary>About how long full trauma takes to die away, in seconds.</summary>
    public const float SettleSeconds = 0.7f;

    /// <summary>How far the camera moves at full trauma, in metres.</summary>
    public const float MaxOffset = 0.22f;

    /// <summary>How far the camera turns at full trauma, in degrees.</summary>
    public const float MaxTurn = 2.5f;

    private float _strength = 1f;
    private Action<Weapon>? _onShot;
    private float _shotTrauma;

    /// <summary>From 0 (no shaking) to 1 (the full shake); out-of-range values are clamped.</summary>
    public float Strength
    {
        get => _strength;
        set => _strength = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    public float Trauma { get; private set; }

    /// <summary>This frame's sway of the view, in world space, added to the camera's position.</summary>
    public Vector3 Offset { get; private set; }

    /// <summary>This frame's turn of the view, applied after the camera's rotation.</summary>
    public Quaternion Turn { get; private set; } = Quaternion.Identity;

    public void AddTrauma(float amount)
    {
        if (float.IsFinite(amount) && amount > 0f)
            Trauma = MathF.Min(1f, Trauma + amount);
    }

    /// <summary>
    /// Shakes the world's main camera, if it has a shake, by <paramref name="amount"/> at the centre of a blast at
    /// <paramref name="at"/>, less with distance, none from <paramref name="radius"/> metres away.
    /// </summary>
    public static void Blast(World world, Vector3 at, float amount, float radius)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (Camera.FindMain(world)?.GetComponent<CameraShake>() is not { } shake || !(radius > 0f))
            return;
        var near = 1f - Vector3.Distance(shake.Transform.Position, at) / radius;
        if (near > 0f)
            shake.AddTrauma(amount * near * near);
    }

    /// <summary>Adds <paramref name="trauma"/> each time <paramref name="weapon"/> fires: the kick of one's own gun.</summary>
    public void ShakeOnShots(Weapon weapon, float trauma)
    {
        ArgumentNullException.ThrowIfNull(weapon);
        _shotTrauma = trauma;
        _onShot ??= _ => AddTrauma(_shotTrauma);
        weapon.Fired -= _onShot;
        weapon.Fired += _onShot;
    }

    protected override void LateUpdate()
    {
        Trauma = MathF.Max(0f, Trauma - Clock.DeltaTime / SettleSeconds);
        var sway = Trauma * Trauma * _strength;
        if (sway <= 0f)
        {
            (Offset, Turn) = (Vector3.Zero, Quaternion.Identity);
            return;
        }
        var t = (float)Clock.Time;
        // Sums of unrelated frequencies wander without repeating and need no random source.
        var x = MathF.Sin(t * 37f) * 0.6f + MathF.Sin(t * 23f + 1.3f) * 0.4f;
        var y = MathF.Sin(t * 31f + 2.1f) * 0.6f + MathF.Sin(t * 19f + 0.4f) * 0.4f;
        var roll = MathF.Sin(t * 27f + 4.2f);
        Offset = (Transform.Right * x + Transform.Up * y) * (MaxOffset * sway);
        var degrees = MaxTurn * sway * MathF.PI / 180f;
        Turn = Quaternion.CreateFromYawPitchRoll(0f, y * degrees, roll * degrees);
    }
}
