using Frostline.Reliability;

// The reliability suites in their full forms; the test suite runs their short forms.
//   dotnet run -c Release --project tools/Frostline.Reliability -- SUITE [--rounds N] [--seed S] [--minutes M]
var suites = new Dictionary<string, Func<Options, SuiteResult>>(StringComparer.Ordinal)
{
    ["corruption"] = o => CorruptionSuite.Run(o.Rounds ?? 1000, o.Seed, Console.Out),
    ["kill"] = o => KillSuite.Run(o.Rounds ?? 200, o.Seed, Console.Out),
    ["bad-input"] = _ => BadInputSuite.Run(Console.Out),
    ["monkey"] = o => MonkeySuite.Run(o.Rounds ?? 10_000, o.Seed, Console.Out),
    ["ads"] = o => AdFaultSuite.Run(o.Rounds ?? 500, o.Seed, Console.Out),
    ["soak"] = o => SoakSuite.Run(o.Minutes ?? 120, o.Levels ?? SoakSuite.EveryMission, o.Seed, Console.Out),
};

if (args.Length >= 2 && args[0] == SaveLoop.Command)
    return SaveLoop.Run(args[1]);
if (args.Length == 0 || !suites.TryGetValue(args[0], out var suite))
{
    Console.Error.WriteLine($"usage: Frostline.Reliability {string.Join(" | ", suites.Keys)} [--rounds N] [--seed S] [--minutes M] [--levels 1,2,...]");
    return 2;
}
var result = suite(Options.Parse(args[1..]));
result.Print(Console.Out);
return result.Passed ? 0 : 1;
