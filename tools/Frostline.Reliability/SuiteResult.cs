namespace Frostline.Reliability;

/// <summary>What a suite found: its figure, as it prints it, and a line for each round that went wrong.</summary>
public sealed record SuiteResult(string Figure, IReadOnlyList<string> Faults)
{
    public bool Passed => Faults.Count == 0;

    /// <summary>The figure, then the first faults (a long run can find many of one kind).</summary>
    public void Print(TextWriter output)
    {
        output.WriteLine(Figure);
        foreach (var fault in Faults.Take(20))
            output.WriteLine("  " + fault);
        if (Faults.Count > 20)
            output.WriteLine($"  ... and {Faults.Count - 20} more");
    }
}
