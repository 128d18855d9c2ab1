namespace Frostline.Desktop.Tests.Window;

/// <summary>The same seeded mission played by separate processes at once, as CI runs them.</summary>
public sealed class RepeatRunTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);
    private readonly string _dataRoot = Path.Combine(Path.GetTempPath(), "frostline-repeat-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dataRoot))
            Directory.Delete(_dataRoot, recursive: true);
    }

    [Fact]
    public void Four_processes_playing_the_same_seed_end_the_mission_in_the_same_place()
    {
        // Each process hashes with a seed of its own unless the game fixes it, and the physics met contacts in an
        // order that followed those hashes; four runs make a split show nearly every time.
        var apps = Enumerable.Range(0, 4).Select(i => AppProcess.Start(Path.Combine(_dataRoot, $"run {i}"), withoutDisplay: true,
            "--headless", "--scene", "GamePlay", "--level", "1", "--bot", "human", "--seed", "1", "--seconds", "70", "--log")).ToList();
        try
        {
            var endings = apps.Select(app =>
            {
                Assert.Equal(0, app.WaitForExit(Patience));
                return Assert.Single(app.Lines, line => line.Contains("mission won", StringComparison.Ordinal));
            }).ToList();
            Assert.All(endings, ending => Assert.Equal(endings[0], ending));
        }
        finally
        {
            apps.ForEach(app => app.Dispose());
        }
    }
}
