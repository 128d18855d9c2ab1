using System.Globalization;
using Frostline.Game.State;
using Frostline.Platform.Engine;
using Frostline.Platform.Time;
using Frostline.Platform.UI;

namespace Frostline.Game.Mission;

/// <summary>
/// The mission's countdown: starts from the level's time, counts down in scaled time (so it halts while paused
/// and once the mission has ended), shows minutes and seconds, and fails the mission when 1 s or less is left.
/// </summary>
public sealed class Timer : Behaviour
{
    public const float RefreshInterval = 0.2f;

    public float timeLeft = 300f;
    public bool stop;
    public GamePlayManager? gpm;
    public float minutes;
    public float seconds;
    public Text? text;

    /// <summary>"m:ss" for every whole second of the first ten minutes, made once, so a running countdown makes no garbage.</summary>
    private static readonly string[] Texts = [.. Enumerable.Range(0, 600).Select(static s => Format(s / 60, s % 60))];

    // The whole minutes and seconds on show, so the text is only rebuilt when they change.
    private (int Minutes, int Seconds) _shown = (-1, -1);

    /// <summary>The starting time of a level, in seconds; levels without their own time get 5 minutes.</summary>
    public static float StartingTime(int level) => level switch
    {
        1 => 220f,
        2 => 240f,
        3 => 260f,
        4 => 280f,
        5 => 300f,
        6 => 330f,
        7 => 360f,
        8 => 390f,
        9 => 360f,
        10 => 500f,
        _ => 300f,
    };

    protected override void Start() => startTimer(StartingTime(GameConstants.activeLevel));

    public void startTimer(float from)
    {
        stop = false;
        timeLeft = from;
        Tick();
        StartSequence(Refresh());
    }

    protected override void Update() => Tick();

    private void Tick()
    {
        if (stop)
            return;
        timeLeft -= Clock.DeltaTime;
        minutes = MathF.Floor(timeLeft / 60f);
        // A truncating remainder, capped so that 59.7 s reads 0:59 and never 0:60.
        seconds = MathF.Min(timeLeft % 60f, 59f);
        if (minutes < 0f)
        {
            stop = true;
            minutes = 0f;
            seconds = 0f;
        }
        Show();
        if (timeLeft <= 1f)
            gpm?.GameOver();
    }

    private IEnumerator<Wait> Refresh()
    {
        while (!stop)
        {
            Show();
            yield return Wait.Seconds(RefreshInterval);
        }
    }

    /// <summary>Shows "m:ss": whole minutes, then the seconds rounded to the nearest whole and padded to two digits.</summary>
    private void Show()
    {
        var shown = ((int)MathF.Round(minutes, MidpointRounding.AwayFromZero), (int)MathF.Round(seconds, MidpointRounding.AwayFromZero));
        if (text is null || shown == _shown)
            return;
        _shown = shown;
        var second = shown.Item1 * 60 + shown.Item2;
        text.Content = second >= 0 && second < Texts.Length && shown.Item2 < 60 ? Texts[second] : Format(shown.Item1, shown.Item2);
    }

    private static string Format(int minutes, int seconds) => string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", minutes, seconds);
}
