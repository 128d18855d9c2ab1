using Frostline.Bench;

// Benchmarks print figures; run them in Release: dotnet run -c Release --project bench/Frostline.Bench -- NAME
var benchmarks = new Dictionary<string, Action<string[]>>(StringComparer.Ordinal)
{
    ["engine"] = EngineFrameBenchmark.Run,
    ["prefabs"] = PrefabBuildBenchmark.Run,
    ["mission"] = MissionFrameBenchmark.Run,
    ["frontend"] = FrontendFrameBenchmark.Run,
    ["physics"] = _ => SimulationBench.Run(Console.Out),
    ["render"] = RenderBenchmark.Run,
    ["render-scale"] = RenderScaleBenchmark.Run,
};

var name = args.Length > 0 ? args[0] : "";
if (!benchmarks.TryGetValue(name, out var run))
{
    Console.Error.WriteLine($"usage: Frostline.Bench {string.Join(" | ", benchmarks.Keys)}");
    return 2;
}
run(args[1..]);
// A benchmark that could not measure what it names says so by the exit code it set.
return Environment.ExitCode;
