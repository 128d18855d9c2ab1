using Frostline.Bench;

// Benchmarks print figures; pick one by name. Run in Release.
switch (args.FirstOrDefault())
{
    case "physics":
        SimulationBench.Run(Console.Out);
        return 0;
    default:
        Console.WriteLine("usage: Frostline.Bench physics");
        Console.WriteLine("  physics  cost of a headless frame with bodies, agents, ray casts and particles at 1x, 2x, 4x");
        return args.Length == 0 ? 0 : 2;
}
