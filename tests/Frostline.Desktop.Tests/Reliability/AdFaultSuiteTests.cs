using Frostline.Reliability;
using Xunit.Abstractions;

namespace Frostline.Desktop.Tests.Reliability;

/// <summary>The short form of the ad fault suite; <c>tools/Frostline.Reliability -- ads</c> runs all 500 profiles.</summary>
[Collection(GameStateCollection.Name)]
public sealed class AdFaultSuiteTests(ITestOutputHelper output)
{
    [Fact]
    public void Seeded_ad_profiles_never_raise_hang_a_screen_or_stack_two_full_screen_ads()
    {
        var result = AdFaultSuite.Run(profiles: 12, firstSeed: 1, TextWriter.Null);
        output.WriteLine(result.Figure);
        Assert.True(result.Passed, result.Figure + "\n" + string.Join("\n", result.Faults.Take(20)));
    }
}
