/*
 * Checks calls scheduled by method name through Invoke: when they run, in what order, how they are
 * cancelled and what they allocate. Each test puts Caller behaviours into a world, schedules calls
 * and lets the HeadlessHost run a number of frames. Caller then holds the evidence: Fired lists
 * the frame of each Fire call, and Names lists the other calls in the order they ran. Nothing
 * depends on real time, so expected frames can be worked out from delay and time scale.
 */
using Frostline.Platform.Engine;

namespace Frostline.Platform.Tests.Time;

public sealed class DelayedCallTests
{
    private readonly World _world = new();
    private readonly HeadlessHost _host;

    public DelayedCallTests() => _host = new HeadlessHost(_world);

    private Caller MakeCaller()
    {
        var caller = _world.CreateObject("caller").AddComponent<Caller>();
        // The delegate reads the clock when Fire runs, not here, so Fired gets the frame of the
        // call itself.
        caller.Frame = () => _world.Clock.FrameCount;
        return caller;
    }

    // Frames are 1/60 s. A call is due when the scaled clock reaches its time.
    [Theory]
    [InlineData(0f, 1f, 1)]
    [InlineData(0.5f, 1f, 30)]
    [InlineData(2f, 1f, 120)]
    [InlineData(0.5f, 2f, 15)]
    [InlineData(0.5f, 0.5f, 60)]
    public void A_call_runs_once_when_the_scaled_clock_reaches_it(float delay, float timeScale, long expectedFrame)
    {
        // At scale 2 each frame adds 1/30 s, so a delay of 0.5 s is reached in frame 15. A delay
        // of 0 gives frame 1, because the call waits for the next frame and does not run inside
        // Invoke.
        var caller = MakeCaller();
        _world.Clock.TimeScale = timeScale;
        caller.Invoke(nameof(Caller.Fire), delay);
        // Runs far beyond the latest expected frame, 120, so a call that wrongly repeated would
        // add a second entry.
        _host.RunFrames(400);
        Assert.Equal([expectedFrame], caller.Fired);
    }

    [Fact]
    public void Pausing_holds_calls_back_until_time_runs_again()
    {
        var caller = MakeCaller();
        caller.Invoke(nameof(Caller.Fire), 1f);
        _host.RunFrames(30);
        _world.Clock.TimeScale = 0f;
        _host.RunFrames(600);
        Assert.Empty(caller.Fired);
        _world.Clock.TimeScale = 1f;
        _host.RunFrames(30);
        // Frames are counted during the pause too: 30 before it, 600 in it and the remaining 30
        // after it make 660.
        Assert.Equal([660L], caller.Fired);
    }

    [Fact]
    public void Calls_run_in_due_time_order_then_in_the_order_they_were_scheduled()
    {
        var caller = MakeCaller();
        caller.Invoke(nameof(Caller.B), 0.5f);
        caller.Invoke(nameof(Caller.A), 0.25f);
        // C is private to Caller, so nameof cannot reach it from here; the call also shows that
        // non-public methods are found by name. It is due together with B, which was scheduled
        // earlier and so runs first.
        caller.Invoke("C", 0.5f);
        _host.RunFrames(60);
        Assert.Equal(["A", "B", "C"], caller.Names);
    }

    [Fact]
    public void An_unknown_name_fails_when_scheduled_and_names_the_class()
    {
        var caller = MakeCaller();
        // The name is looked up during Invoke, so a misspelling surfaces at the line that made it
        // and not a second later.
        var error = Assert.Throws<ArgumentException>(() => caller.Invoke("Fier", 1f));
        Assert.Contains("Caller", error.Message);
        Assert.Contains("Fier", error.Message);
    }

    [Fact]
    public void Destroying_the_object_or_cancelling_drops_its_calls()
    {
        var doomed = MakeCaller();
        doomed.Invoke(nameof(Caller.Fire), 0.5f);
        var cancelled = MakeCaller();
        cancelled.Invoke(nameof(Caller.Fire), 0.5f);
        cancelled.Invoke(nameof(Caller.A), 0.5f);
        Assert.True(cancelled.IsInvoking(nameof(Caller.Fire)));

        _world.Destroy(doomed.GameObject);
        cancelled.CancelInvoke(nameof(Caller.Fire));
        _host.RunFrames(60);

        Assert.Empty(doomed.Fired);
        Assert.Empty(cancelled.Fired);
        Assert.Equal(["A"], cancelled.Names);
        // Without a name this asks about any pending call. Fire was cancelled and A has run, so
        // none is left.
        Assert.False(cancelled.IsInvoking());
    }

    [Fact]
    public void A_call_that_schedules_itself_at_once_runs_in_the_next_frame_not_in_a_loop()
    {
        var caller = MakeCaller();
        caller.Repeat = true;
        // Each Fire schedules another call that is due at once. If that ran in the same frame, the
        // frame would never end.
        caller.Invoke(nameof(Caller.Fire), 0f);
        _host.RunFrames(3);
        Assert.Equal([1L, 2L, 3L], caller.Fired);
    }

    [Fact]
    public void Calls_of_an_unloaded_scene_are_cancelled_but_those_of_kept_objects_survive()
    {
        // Needs its own world, because loading a scene by name takes a catalog. Both scenes are
        // built empty, so only the two callers matter.
        var world = new World(new WorldOptions { Scenes = new SceneCatalog().Add("A", _ => { }).Add("B", _ => { }) });
        var host = new HeadlessHost(world);
        var scene = world.CreateObject("scene").AddComponent<Caller>();
        var kept = world.CreateObject("kept").AddComponent<Caller>();
        world.DontDestroyOnLoad(kept.GameObject);
        scene.Invoke(nameof(Caller.A), 0.5f);
        kept.Invoke(nameof(Caller.A), 0.5f);

        world.LoadScene("B");
        host.RunFrames(60);

        Assert.Empty(scene.Names);
        Assert.Equal(["A"], kept.Names);
    }

    [Fact]
    public void Calls_by_name_on_new_behaviours_make_no_garbage_once_their_kind_has_been_called()
    {
        var tickers = new Ticker[30];
        for (var i = 0; i < tickers.Length; i++)
            tickers[i] = _world.CreateObject("ticker " + i).AddComponent<Ticker>();
        // The first calls of a kind make its caller; the world's lists grow to their size in the first frames.
        for (var i = 0; i < 3; i++)
            tickers[0].Invoke(nameof(Ticker.Tick), 0f);
        // Runs the warm-up calls now, so their one-time allocations fall before the first reading.
        _host.RunFrames(2);

        // Counts only this thread's allocations, so tests running in parallel do not disturb the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Skips the warmed-up ticker: the other 29 have never been called, so a cost per object
        // would show.
        for (var i = 1; i < tickers.Length; i++)
        {
            tickers[i].Invoke(nameof(Ticker.Tick), 0.1f);
            tickers[i].Invoke(nameof(Ticker.Tick), 0.2f);
        }
        _host.RunFrames(20);
        // Read before the assertions, which allocate themselves.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.All(tickers[1..], ticker => Assert.Equal(2, ticker.Count));
        Assert.Equal(0, allocated);
    }

    private sealed class Ticker : Behaviour
    {
        public int Count { get; private set; }

        public void Tick() => Count++;
    }

    private sealed class Caller : Behaviour
    {
        public Func<long> Frame { get; set; } = () => 0;

        public List<long> Fired { get; } = [];

        public List<string> Names { get; } = [];

        public bool Repeat { get; set; }

        public void Fire()
        {
            Fired.Add(Frame());
            if (Repeat)
                Invoke(nameof(Fire), 0f);
        }

        public void A() => Names.Add("A");

        public void B() => Names.Add("B");

        private void C() => Names.Add("C");
    }
}
