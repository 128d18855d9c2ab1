/*
 * Turns the arguments after the suite's name into one immutable record. Null means the option was
 * not given, and Program then puts in the chosen suite's own default; only the seed gets its
 * default, 1, here.
 */
using System.Globalization;

namespace Frostline.Reliability;

/// <summary>A suite's options: how many rounds, the seed, how many minutes of game time, which missions.</summary>
public sealed record Options(int? Rounds, int Seed, double? Minutes, int[]? Levels)
{
    public static Options Parse(string[] args)
    {
        var options = new Options(null, 1, null, null);
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            var value = args[i + 1];
            // Each pair replaces one member in a copy, so the last of a repeated option wins:
            // "--seed 3 --seed 5" gives 5.
            options = args[i] switch
            {
                "--rounds" => options with { Rounds = int.Parse(value, CultureInfo.InvariantCulture) },
                "--seed" => options with { Seed = int.Parse(value, CultureInfo.InvariantCulture) },
                "--minutes" => options with { Minutes = double.Parse(value, CultureInfo.InvariantCulture) },
                "--levels" => options with { Levels = [.. value.Split(',').Select(level => int.Parse(level, CultureInfo.InvariantCulture))] },
                _ => throw new ArgumentException($"unknown option {args[i]}"),
            };
        }
        return options;
    }
}
