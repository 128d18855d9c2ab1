namespace Frostline.Game.Autopilot;

/// <summary>Which autopilot plays: the one that sees everything and aims perfectly, or the one limited as a person is.</summary>
public enum AutopilotKind
{
    Perfect,
    Human,
}
