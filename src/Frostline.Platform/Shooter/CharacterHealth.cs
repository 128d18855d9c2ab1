using Frostline.Platform.Diagnostics;
using Frostline.Platform.Engine;

namespace Frostline.Platform.Shooter;

/// <summary>
/// A shooter character's health. Damage lowers it; at 0 the character dies once: it is marked no longer alive, the
/// <see cref="Died"/> event runs, and the world's death notice is told.
/// </summary>
public sealed class CharacterHealth : Behaviour
{
    private float _maxHealth = 100f;

    public float MaxHealth
    {
        get => _maxHealth;
        set
        {
            _maxHealth = Checks.PositiveFinite(value, "maximum health");
            Health = MathF.Min(Health, value);
        }
    }

    public float Health { get; private set; } = 100f;

    public bool IsAlive { get; set; } = true;

    public float Fraction => Health / _maxHealth;

    public event Action<CharacterHealth>? Died;

    /// <summary>Lowers health by a non-negative amount; returns true when this damage killed the character.</summary>
    public bool TakeDamage(float amount)
    {
        if (!float.IsFinite(amount) || amount < 0f)
            throw new ArgumentOutOfRangeException(nameof(amount), amount, "damage must be a finite number of at least 0");
        if (!IsAlive)
            return false;
        Health = MathF.Max(0f, Health - amount);
        if (Health > 0f)
            return false;
        Die();
        return true;
    }

    public void Heal(float amount)
    {
        if (IsAlive && float.IsFinite(amount) && amount > 0f)
            Health = MathF.Min(_maxHealth, Health + amount);
    }

    /// <summary>Kills the character at once, whatever its health.</summary>
    public void Kill()
    {
        if (!IsAlive)
            return;
        Health = 0f;
        Die();
    }

    private void Die()
    {
        IsAlive = false;
        Died?.Invoke(this);
        World.GetSystem<ShooterSystem>().ReportDeath(this);
    }
}
