namespace Frostline.Platform.Replay;

/// <summary>One outcome from outside the player's input, as a recording keeps it: the frame it came in, on which channel, its value.</summary>
/// <param name="Arrived">It arrived by itself (<see cref="OutsideOutcomes.Arrive"/>) rather than being asked for (<see cref="OutsideOutcomes.Decide(string, int)"/>).</param>
public readonly record struct OutsideOutcome(long Frame, string Channel, int Value, bool Arrived);
