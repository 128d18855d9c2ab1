namespace Frostline.Game.Content.Characters;

/// <summary>The collision layers the game's content puts objects on.</summary>
public static class GameLayers
{
    public const int Default = 0;

    /// <summary>The player's body: its own rays (ground, camera, crosshair) leave this layer out.</summary>
    public const int Player = 8;

    /// <summary>The player's rounds: they never strike the player or each other.</summary>
    public const int PlayerRounds = 9;

    public const int Enemies = 10;

    /// <summary>
    /// Ceilings, roofs and the lintels over doorways: overhead, never underfoot. The walkable grid and the minimap
    /// look down through them to the floor; the camera, shots and sight still meet them.
    /// </summary>
    public const int Overhead = 11;

    /// <summary>Barrier arms that lift and come down: the walkable grid leaves them out, and walkers wait for them.</summary>
    public const int Barriers = 12;

    /// <summary>Zones that react to whoever walks in (open water, goals, a pole's approach): the player's rounds fly through them.</summary>
    public const int Zones = 13;

    /// <summary>The road's vehicles: they drive off from where the level starts them, so the walkable grid leaves them out.</summary>
    public const int Vehicles = 14;

    /// <summary>Paint balls the drill soldiers fire: they meet the player and the scenery, never a soldier.</summary>
    public const int EnemyRounds = 15;
}
