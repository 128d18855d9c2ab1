using System.Numerics;
using Frostline.Game.Combat;
using Frostline.Platform.Engine;

namespace Frostline.Game.Autopilot;

/// <summary>
/// The soldiers of the mission still standing, armed, unarmed and running alike, gathered again each frame. Traffic
/// carries the enemy's tag too but is none of these, so it is never hunted or shot at.
/// </summary>
public sealed class SoldierRoster
{
    /// <summary>Height of a standing soldier's chest above his feet, where he is aimed at.</summary>
    public const float ChestHeight = 1.2f;

    private readonly List<EnemyAI> _armed = [];
    private readonly List<EnemyAI2> _unarmed = [];
    private readonly List<EnemyScript> _runners = [];
    private readonly List<Behaviour> _standing = [];

    /// <summary>Those standing now; read it with an index.</summary>
    public List<Behaviour> Standing => _standing;

    public void Refresh(World world)
    {
        _armed.Clear();
        _unarmed.Clear();
        _runners.Clear();
        _standing.Clear();
        world.FindObjectsOfType(_armed);
        world.FindObjectsOfType(_unarmed);
        world.FindObjectsOfType(_runners);
        foreach (var soldier in _armed)
        {
            if (!soldier.isDead)
                _standing.Add(soldier);
        }
        foreach (var soldier in _unarmed)
        {
            if (!soldier.isDead)
                _standing.Add(soldier);
        }
        foreach (var runner in _runners)
        {
            if (!runner.isDead)
                _standing.Add(runner);
        }
    }

    /// <summary>The standing soldier nearest to <paramref name="from"/>, or null when none is left.</summary>
    public Behaviour? Nearest(Vector3 from)
    {
        Behaviour? nearest = null;
        var best = float.MaxValue;
        foreach (var soldier in _standing)
        {
            var distance = Vector3.DistanceSquared(from, soldier.Transform.Position);
            if (distance < best)
            {
                best = distance;
                nearest = soldier;
            }
        }
        return nearest;
    }

    public static Vector3 Chest(Behaviour soldier) => soldier.Transform.Position + new Vector3(0f, ChestHeight, 0f);
}
