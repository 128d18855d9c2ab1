using Frostline.Reliability;
using Xunit.Abstractions;

namespace Frostline.Desktop.Tests.Reliability;

/// <summary>
/// The short forms of the reliability suites; <c>tools/Frostline.Reliability</c> runs the full ones. Each is seeded,
/// so a fault it finds is found again by the same run.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class ReliabilitySuiteTests(ITestOutputHelper output)
{
    private void AssertPassed(SuiteResult result)
    {
        output.WriteLine(result.Figure);
        Assert.True(result.Passed, result.Figure + "\n" + string.Join("\n", result.Faults.Take(20)));
    }

    [Fact]
    public void Damaged_settings_and_analytics_files_never_stop_the_game_or_lose_what_the_backup_holds() =>
        AssertPassed(CorruptionSuite.Run(rounds: 100, seed: 17, TextWriter.Null));

    [Fact]
    public void A_process_killed_while_saving_always_leaves_a_whole_settings_file() =>
        AssertPassed(KillSuite.Run(rounds: 20, seed: 17, TextWriter.Null));

    [Fact]
    public void Random_input_over_every_scene_raises_nothing_and_the_keys_always_lead_back_to_the_menu() =>
        AssertPassed(MonkeySuite.Run(events: 2000, seed: 17, TextWriter.Null));

    [Fact]
    public void Every_mission_played_twice_over_in_one_process_keeps_memory_objects_and_log_flat() =>
        AssertPassed(SoakSuite.Run(gameMinutes: 10, SoakSuite.EveryMission, seed: 17, TextWriter.Null));

    [Fact]
    public void Every_unusable_command_line_and_data_folder_is_refused_in_a_clear_line() =>
        AssertPassed(BadInputSuite.Run(TextWriter.Null));
}
