/*
 * Checks when the world calls the hooks of a behaviour, when objects wake, start and die, and
 * which objects lookups find. Most tests add a HookRecorder that writes to the shared _journal,
 * run a number of frames on the headless host and compare the whole journal. AddRecorder sets up
 * the recorder inside a build scope, so that its first hooks already go to that journal.
 */
using Frostline.Platform.Engine;

namespace Frostline.Platform.Tests.Engine;

public sealed class LifecycleTests
{
    private readonly World _world = new();
    private readonly HeadlessHost _host;
    private readonly List<string> _journal = [];

    public LifecycleTests() => _host = new HeadlessHost(_world);

    /// <summary>
    /// The scope closes as the method returns, so on an active object Awake and OnEnable have run
    /// before the caller gets the recorder. Inside an outer scope they wait until that one closes.
    /// </summary>
    private HookRecorder AddRecorder(GameObject obj, string label = "r")
    {
        using var build = _world.BeginBuild();
        var recorder = obj.AddComponent<HookRecorder>();
        recorder.Journal = _journal;
        recorder.Label = label;
        return recorder;
    }

    [Fact]
    public void Hooks_run_in_the_documented_order_across_frames()
    {
        var obj = _world.CreateObject("probe");
        _journal.Add("created");
        AddRecorder(obj);
        _journal.Add("built");

        // Frames of 1/60 s against physics steps of 1/50 s: the first frame has no step, the second and third one each.
        _host.RunFrames(2);
        _world.Destroy(obj);
        _journal.Add("destroy requested");
        _host.RunFrames(1);

        // The object lives through the whole third frame after the destroy request, and OnDisable
        // and OnDestroy come only after its LateUpdate.
        Assert.Equal(
            [
                "created", "r.Awake", "r.OnEnable", "built",
                "r.Start", "r.Update", "r.LateUpdate",
                "r.FixedUpdate", "r.Update", "r.LateUpdate",
                "destroy requested",
                "r.FixedUpdate", "r.Update", "r.LateUpdate", "r.OnDisable", "r.OnDestroy",
            ],
            _journal);
        Assert.True(obj.IsDestroyed);
        Assert.DoesNotContain(obj, _world.Objects);
    }

    [Fact]
    public void Build_scope_defers_awake_until_the_builder_has_wired_fields()
    {
        HookRecorder recorder;
        using (_world.BeginBuild())
        {
            recorder = AddRecorder(_world.CreateObject("a"));
            Assert.Equal(LifecycleState.Created, recorder.State);
            // AddRecorder's own scope has already closed here, so "wired" in both entries shows
            // that waking waited for the outer one.
            recorder.Label = "wired";
        }
        Assert.Equal(["wired.Awake", "wired.OnEnable"], _journal);
    }

    [Fact]
    public void Inactive_objects_wake_when_first_activated_and_get_enable_and_disable_on_each_change()
    {
        var parent = _world.CreateObject("parent");
        parent.SetActive(false);
        var child = _world.CreateObject("child", parent.Transform);
        // The child is active itself but its parent is not, so nothing wakes yet.
        AddRecorder(child);
        Assert.Empty(_journal);

        parent.SetActive(true);
        parent.SetActive(false);
        parent.SetActive(true);

        // Awake runs only on the first activation; later changes bring OnEnable and OnDisable
        // alone.
        Assert.Equal(["r.Awake", "r.OnEnable", "r.OnDisable", "r.OnEnable"], _journal);
    }

    [Fact]
    public void A_behaviour_made_during_a_frame_starts_in_the_next_frame_before_its_first_update()
    {
        var spawner = _world.CreateObject("spawner").AddComponent<SpawnOnFirstUpdate>();
        spawner.Make = () => AddRecorder(_world.CreateObject("late"), "late");

        _host.RunFrames(1);
        // The object is made during Update and wakes at once, but gets neither Start nor
        // LateUpdate in that frame.
        Assert.Equal(["late.Awake", "late.OnEnable"], _journal);
        _host.RunFrames(1);
        Assert.Equal(["late.Awake", "late.OnEnable", "late.Start", "late.Update", "late.LateUpdate"], WithoutPhysics().Take(5));
    }

    [Fact]
    public void Disabled_behaviours_get_no_updates_and_start_only_once_enabled()
    {
        var recorder = AddRecorder(_world.CreateObject("a"));
        // Disabling comes after the wake but before the first frame, so Start is still owed and is
        // run once the behaviour is enabled again.
        recorder.Enabled = false;
        _host.RunFrames(3);
        Assert.Equal(["r.Awake", "r.OnEnable", "r.OnDisable"], _journal);

        recorder.Enabled = true;
        _host.RunFrames(1);
        Assert.Equal(["r.Awake", "r.OnEnable", "r.OnDisable", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate"], WithoutPhysics().Take(7));
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_children_go_with_their_parent()
    {
        var parent = _world.CreateObject("parent");
        parent.Tag = "Enemy";
        var child = _world.CreateObject("child", parent.Transform);
        AddRecorder(child);
        _world.Destroy(parent);
        // Until the frame ends, a destroyed object can still be found.
        Assert.Same(parent, _world.FindWithTag("Enemy"));

        _host.RunFrames(1);
        Assert.Null(_world.FindWithTag("Enemy"));
        Assert.True(child.IsDestroyed);
        // Entries containing "Update" or "Start" are dropped, FixedUpdate and LateUpdate among
        // them, which leaves only waking and dying.
        Assert.Equal(["r.Awake", "r.OnEnable", "r.OnDisable", "r.OnDestroy"], _journal.Where(j => !j.Contains("Update") && !j.Contains("Start")));
    }

    /// <summary>
    /// 60 frames make one second. At full speed the 1 s delay ends around frame 60, at half speed
    /// around frame 120, and at zero never. The rows stay one frame to either side, so rounding in
    /// the summed time can't decide the result.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 59, false)]
    [InlineData(1f, 1f, 61, true)]
    [InlineData(1f, 0f, 600, false)]
    [InlineData(1f, 0.5f, 119, false)]
    [InlineData(1f, 0.5f, 121, true)]
    public void Delayed_destroy_counts_scaled_time(float delay, float timeScale, int frames, bool destroyed)
    {
        var obj = _world.CreateObject("a");
        _world.Clock.TimeScale = timeScale;
        _world.Destroy(obj, delay);
        _host.RunFrames(frames);
        Assert.Equal(destroyed, obj.IsDestroyed);
    }

    [Fact]
    public void Finding_by_tag_type_and_name_sees_active_objects_in_creation_order()
    {
        var first = _world.CreateObject("soldier");
        first.Tag = "Enemy";
        var hidden = _world.CreateObject("soldier");
        hidden.Tag = "Enemy";
        hidden.AddComponent<HookRecorder>();
        // This object has the right tag, the right name and an earlier recorder than the third, so
        // a lookup that saw inactive objects would return it.
        hidden.SetActive(false);
        var third = _world.CreateObject("other");
        third.Tag = "Enemy";
        var recorder = third.AddComponent<HookRecorder>();

        Assert.Same(first, _world.FindWithTag("Enemy"));
        // Tags are compared with regard to case.
        Assert.Null(_world.FindWithTag("enemy"));
        Assert.Equal([first, third], _world.FindGameObjectsWithTag("Enemy"));
        Assert.Same(recorder, _world.FindObjectOfType<HookRecorder>());
        Assert.Same(first, _world.Find("soldier"));
    }

    [Fact]
    public void An_exception_in_a_hook_is_logged_and_the_frame_goes_on_when_not_rethrown()
    {
        // Needs a world of its own, as the option is passed to the constructor.
        var world = new World(new WorldOptions { RethrowExceptions = false });
        world.CreateObject("bad").AddComponent<ThrowsInUpdate>();
        using (world.BeginBuild())
            world.CreateObject("good").AddComponent<HookRecorder>().Journal = _journal;
        new HeadlessHost(world).RunFrames(2);

        // One exception a frame: a behaviour that throws isn't disabled and is called again in the
        // next frame.
        Assert.Equal(2, world.ExceptionCount);
        Assert.True(world.Log.Contains("InvalidOperationException in bad (ThrowsInUpdate) Update", Diagnostics.LogLevel.Error));
        Assert.Equal(2, _journal.Count(j => j == "r.Update"));
    }

    /// <summary>
    /// Physics steps don't fall in every frame, so tests that count frames leave them out. The
    /// query reads the journal as it stands when it is enumerated.
    /// </summary>
    private IEnumerable<string> WithoutPhysics() => _journal.Where(j => !j.EndsWith(".FixedUpdate", StringComparison.Ordinal));

    private sealed class SpawnOnFirstUpdate : Behaviour
    {
        public Action? Make { get; set; }

        protected override void Update()
        {
            // Make is cleared after its first call, so later updates do nothing.
            Make?.Invoke();
            Make = null;
        }
    }

    private sealed class ThrowsInUpdate : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}
