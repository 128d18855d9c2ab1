/*
 * Plays one headless session per seed and turns what goes wrong into the fault lines of a
 * SuiteResult. Run builds a ProfileRun for a seed and calls Play, which presses buttons and calls
 * the mission manager in a fixed order. Waits between those actions go frame by frame through
 * Step, which advances the host, checks the rules and then lets the simulated player act in
 * PlayAlong. A broken rule throws SuiteFault, which ends that profile and leaves the next seed to
 * run. The game keeps static state, so profiles run one after another and reset it first.
 */
using System.Diagnostics;
using Frostline.Game;
using Frostline.Game.Ads;
using Frostline.Game.Content;
using Frostline.Game.Frontend;
using Frostline.Game.Mission;
using Frostline.Game.State;
using Frostline.Platform.Ads;
using Frostline.Platform.Device;
using Frostline.Platform.Diagnostics;
using Frostline.Platform.Engine;
using Frostline.Platform.Storage;
using Frostline.Platform.UI;

namespace Frostline.Reliability;

/// <summary>
/// The app headless under seeded ad profiles (<c>seeded:N</c>: load delays, no-fills, failed initialisations,
/// failed shows, skipped and closed videos), driven from the loading screen through the menus into mission 1, its
/// pause, a failure with the reward offer and back to the main menu, by a player who answers the consent form and
/// closes each ad once it lets them. No exception may be raised, no screen may stay up longer than its longest
/// timer (time an ad or the form covers it aside), two full-screen ads or forms may never be drawn at once, and a
/// reward must come exactly when a video earned one.
/// </summary>
public static class AdFaultSuite
{
    /// <summary>The loading screen's watchdog, then the menu's 10 s after a release that comes just before it.</summary>
    private const float LoadingLongest = BuildSettings.LoadingTimeout + Loading.ChangeSceneDelay;
    /// <summary>
    /// Slack in seconds on top of a limit or delay, so that a scene change landing a few frames
    /// late is not taken for a fault.
    /// </summary>
    private const float Margin = 0.5f;

    public static SuiteResult Run(int profiles, int firstSeed, TextWriter progress)
    {
        var faults = new List<string>();
        var (rewarded, refused, videos, shows) = (0, 0, 0, 0);
        var clock = Stopwatch.StartNew();
        for (var seed = firstSeed; seed < firstSeed + profiles; seed++)
        {
            // Built before the try, so that the catch blocks and the totals below can read the run
            // even when Play ends early.
            var run = new ProfileRun(seed);
            try
            {
                run.Play();
            }
            catch (SuiteFault fault)
            {
                faults.Add($"seeded:{seed}: {fault.Message} (in {run.World.ActiveScene.Name})");
            }
            catch (Exception e)
            {
                // Exceptions inside a frame are counted by the world and come back as a
                // SuiteFault; this catches what escapes otherwise, such as from a direct call into
                // the mission manager.
                faults.Add($"seeded:{seed}: {e.GetType().Name} escaped: {e.Message}");
            }
            // The totals also take in profiles that ended in a fault, with whatever they reached
            // before it.
            rewarded += run.Rewarded ? 1 : 0;
            refused += run.Refused ? 1 : 0;
            videos += run.Videos;
            shows += run.World.GetSystem<AdSandbox>().Screen.FullScreenShows;
            if ((seed - firstSeed + 1) % 50 == 0)
                progress.WriteLine($"{seed - firstSeed + 1} profiles, {faults.Count} faults, {clock.Elapsed.TotalSeconds:0} s");
        }
        var figure = $"ad faults: {profiles} profiles (seeded:{firstSeed}..{firstSeed + profiles - 1}), {shows} full-screen ads, {videos} videos, " +
            $"{rewarded} rewards, {refused} consent refusals, {faults.Count} faults, {clock.Elapsed.TotalSeconds:0.0} s";
        return new SuiteResult(figure, faults);
    }

    /// <summary>
    /// Its own type lets Run tell a broken rule from an exception that escaped the game.
    /// </summary>
    private sealed class SuiteFault(string message) : Exception(message);

    /// <summary>One profile's run and the player who drives it.</summary>
    private sealed class ProfileRun
    {
        private readonly HeadlessHost _host;
        private readonly Random _player;
        private readonly AdProfile _profile;
        /// <summary>
        /// Seconds the player still reads the consent form; negative means no reading has begun and
        /// PlayAlong must draw a new time.
        /// </summary>
        private float _readingLeft = -1f;
        /// <summary>
        /// The latest video PlayAlong has seen. OfferReward clears it to learn whether its own
        /// request brought one.
        /// </summary>
        private FullScreenShow? _video;
        /// <summary>
        /// The point in the current video, in seconds of its Elapsed, at which the player closes
        /// it.
        /// </summary>
        private float _closeAt;

        public ProfileRun(int seed)
        {
            // Must come before the world is made: values such as GameConstants.activeLevel are
            // static and would carry over from the previous profile.
            GameStateReset.ResetAll();
            _profile = AdProfile.Seeded(seed);
            // The player draws from a generator of its own, derived from the seed, so running the
            // same seed again repeats the same choices.
            _player = new Random(seed * 7919);
            var log = new Log(capacity: 512);
            World = new World(new WorldOptions
            {
                Scenes = GameScenes.CreateCatalog(),
                Seed = seed,
                Log = log,
                Settings = new StoredSettings(null, log),
                Device = new DeviceServices(log, static _ => { }),
                RethrowExceptions = false,
            });
            // Fixes the reported network state, so the outcome does not hang on the connection of
            // the machine running the suite.
            World.Device.Reachability.Override = NetworkReachability.ReachableViaLocalAreaNetwork;
            World.GetSystem<AdSandbox>().Configure(_profile);
            GameSession.Prepare(World, level: null, character: null);
            World.GetSystem<UiSystem>();
            _host = new HeadlessHost(World);
        }

        public World World { get; }

        public bool Rewarded { get; private set; }

        public bool Refused { get; private set; }

        public int Videos { get; private set; }

        private AdScreen Screen => World.GetSystem<AdSandbox>().Screen;

        public void Play()
        {
            World.LoadScene(SceneNames.Loading);
            Expect(SceneNames.Loading, 0.1f);
            Expect(SceneNames.MainMenu, LoadingLongest);

            WhenUncovered(0.5f);
            Press("MenuCanvas/Play");
            Expect(SceneNames.LevelSelection, 0.1f);
            WhenUncovered(0.5f);
            Press("LevelCanvas/Level1");
            Press("LevelCanvas/PlayMission");
            Expect(SceneNames.GamePlay, LevelSelection.GamePlayDelay);

            WhenUncovered(1.5f);
            var gpm = Get<GamePlayManager>();
            gpm.pauseGame();
            CheckBigBanner(shown: true);
            WhenUncovered(1f);
            gpm.resumeGame();
            CheckBigBanner(shown: false);
            WhenUncovered(1f);
            gpm.GameOver();
            WhenUncovered(1f);
            OfferReward(gpm);

            WhenUncovered(0.5f);
            // Looked up again rather than taken from gpm, because an earned reward loads a new
            // scene with its own manager.
            Get<GamePlayManager>().toMainMenu();
            Expect(SceneNames.MainMenu, GamePlayManager.SceneChangeDelay);
        }

        /// <summary>"Skip Mission (Ad)": a video watched to its end (or any from the second network) moves on to mission 2.</summary>
        private void OfferReward(GamePlayManager gpm)
        {
            // The load count shows that a scene was loaded even if the new one has the same name,
            // as one mission following another may.
            var loads = World.ActiveScene.LoadCount;
            var secondBefore = Count("OnShowStart: Rewarded_Android");
            _video = null;
            gpm.showConsoliRewarded();
            // The argument is seconds, not frames: the video gets three seconds to appear and be
            // noted by PlayAlong. It may even be closed by then, in which case the wait below ends
            // at once.
            Frames(3);
            var video = _video;
            if (video is null)
            {
                // With no video there is nothing to earn, yet the full scene change delay is
                // waited out so that a late, unearned move would still be caught.
                Frames(GamePlayManager.SceneChangeDelay + Margin);
                if (World.ActiveScene.LoadCount != loads)
                    throw new SuiteFault("the mission left with no video watched");
                return;
            }
            // Covered time counts here, since the video itself is the cover. The player leaves at
            // the latest 0.3 s after its end, within the 2 s allowed.
            RunUntil(() => video.IsClosed, FullScreenShow.VideoSeconds + 2f, covered: true);
            // A show on the second network is known only by its log line. If the count goes from 0
            // to 1, the reward is due even when the video was closed early.
            var earned = video.Watched || Count("OnShowStart: Rewarded_Android") > secondBefore;
            Frames(GamePlayManager.SceneChangeDelay + Margin, uncoveredOnly: true);
            Rewarded = World.ActiveScene.LoadCount != loads && GameConstants.activeLevel == 2;
            // Fails both ways: a reward that is due but missing, and one given without being
            // earned.
            if (Rewarded != earned)
                throw new SuiteFault(earned ? "a video earned its reward but the mission did not move on" : "a video closed early moved the mission on");
        }

        private void CheckBigBanner(bool shown)
        {
            Frames(2);
            // A banner that never loaded passes, because a profile may leave it unfilled; only a
            // loaded one must match the expected visibility.
            if (AdCalls.instance is { isBigBannerLoaded: true, BigBannerView: { } big } && big.IsVisible != shown)
                throw new SuiteFault($"the medium rectangle is {(big.IsVisible ? "shown" : "hidden")} where it should be {(shown ? "shown" : "hidden")}");
        }

        private void Press(string path)
        {
            var button = Find(path).GetComponent<Button>() ?? throw new SuiteFault($"{path} is not a button");
            if (!button.Click())
                throw new SuiteFault($"{path} could not be pressed");
            // Two seconds for the press to take effect before the caller looks at the result.
            Frames(2);
        }

        /// <summary>Runs until <paramref name="scene"/> shows; it must within <paramref name="longest"/> seconds of uncovered time.</summary>
        private void Expect(string scene, float longest) =>
            RunUntil(() => World.ActiveScene.Name == scene, longest + Margin, covered: false, $"'{scene}' did not come within {longest} s");

        /// <summary>Waits for the player to see the screen again, then <paramref name="seconds"/> more.</summary>
        private void WhenUncovered(float seconds)
        {
            RunUntil(() => !Screen.IsCovered, 60f, covered: true, "an ad or the form stayed on screen for a minute");
            // If another ad comes up during this wait, its time does not count, so the player
            // really gets this long with the screen in view.
            Frames(seconds, uncoveredOnly: true);
        }

        private void Frames(float seconds, bool uncoveredOnly = false)
        {
            var left = seconds;
            while (left > 0f)
            {
                // Covered frames are stepped too even when they do not count, because PlayAlong
                // can close the ad only from within Step.
                Step();
                if (!uncoveredOnly || !Screen.IsCovered)
                    left -= HeadlessHost.FrameSeconds;
            }
        }

        private void RunUntil(Func<bool> done, float seconds, bool covered, string? failure = null)
        {
            var left = seconds;
            // The condition is tested before the time, so one already met costs no frame and one
            // met on the last allowed frame still passes.
            while (!done())
            {
                if (left <= 0f)
                    throw new SuiteFault(failure ?? "a wait ran out");
                Step();
                // With covered false the clock stands still under an ad or form; with true each
                // frame counts, which suits waits for the cover itself to go.
                if (covered || !Screen.IsCovered)
                    left -= HeadlessHost.FrameSeconds;
            }
        }

        private void Step()
        {
            _host.RunFrames(1);
            // The world is set not to rethrow, so an exception in game code shows only in this
            // count; checking after each frame stops the run at the first.
            if (World.ExceptionCount > 0)
                throw new SuiteFault("exception: " + World.Log.Snapshot().LastOrDefault(l => l.Level == LogLevel.Error).Message);
            // Judged by the objects active in the scene, not by the sandbox's own state, so it
            // tests what is really drawn.
            var drawn = (Shown("AdCalls/AdCanvas/FullScreenAd") ? 1 : 0) + (Shown("AdCalls/AdCanvas/ConsentForm") ? 1 : 0);
            if (drawn > 1)
                throw new SuiteFault("two full-screen ads or forms are drawn at once");
            PlayAlong();
        }

        /// <summary>The player: reads the form a moment and answers it, closes ads once they can be, and watches or leaves videos.</summary>
        private void PlayAlong()
        {
            // The form comes first: while it is up the player leaves any ad alone.
            if (Screen.Form is { } form)
            {
                if (_readingLeft < 0f)
                    _readingLeft = 0.3f + (float)_player.NextDouble() * 2f;
                _readingLeft -= HeadlessHost.FrameSeconds;
                if (_readingLeft > 0f)
                    return;
                // Back to "not reading", so that a further form gets a reading time of its own.
                _readingLeft = -1f;
                Refused = _player.NextDouble() < 0.5;
                if (Refused)
                    form.Refuse();
                else
                    form.Accept();
                return;
            }
            if (Screen.FullScreen is not { } show)
                return;
            // Draws the closing time once per video; without the comparison it would be drawn
            // afresh each frame and the video counted again.
            if (show.IsVideo && show != _video)
            {
                _video = show;
                Videos++;
                // An early close falls 0.5 to 8.5 s in; otherwise the player stays until just past
                // the end, so the video can count as watched.
                _closeAt = _player.NextDouble() < _profile.VideoClosedEarly ? 0.5f + (float)_player.NextDouble() * 8f : FullScreenShow.VideoSeconds + 0.3f;
            }
            if (show.IsVideo ? show.Elapsed >= _closeAt : show.CanClose)
                show.Close();
        }

        private int Count(string line) => World.Log.Snapshot().Count(l => l.Message == line);

        private T Get<T>() where T : class => World.FindObjectOfType<T>() ?? throw new SuiteFault($"no {typeof(T).Name}");

        /// <summary>
        /// A missing object counts as not shown, as does one whose parent is inactive.
        /// </summary>
        private bool Shown(string path) => TryFind(path) is { ActiveInHierarchy: true };

        private GameObject Find(string path) => TryFind(path) ?? throw new SuiteFault($"no {path}");

        private GameObject? TryFind(string path)
        {
            var names = path.Split('/');
            // The first name must be a root object still alive, so a destroyed one of the same
            // name is passed over. For "LevelCanvas/Level1" the root is LevelCanvas and Level1 is
            // then sought among its children; a missing step gives null.
            var current = World.Objects.FirstOrDefault(o => o.Transform.Parent is null && o.Name == names[0] && !o.IsDestroyed);
            for (var i = 1; i < names.Length && current is not null; i++)
                current = current.Transform.Find(names[i])?.GameObject;
            return current;
        }
    }
}
