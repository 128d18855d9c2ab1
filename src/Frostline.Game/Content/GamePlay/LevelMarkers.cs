using Frostline.Platform.Engine;

namespace Frostline.Game.Content.GamePlay;

/// <summary>What the level loader and the objective monitor need of a level: where the player starts and its destination point.</summary>
public readonly record struct LevelMarkers(GameObject StartingPoint, GameObject DestinationPoint);
