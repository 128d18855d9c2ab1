using System.Numerics;

namespace Frostline.Game.Combat;

/// <summary>One shot of an enemy gun: from its muzzle to where the round ended, and whether it struck the player.</summary>
public readonly record struct EnemyShot(Vector3 From, Vector3 To, bool HitPlayer);
