/*
 * Drives scene loading and prefab spawning on a World that a HeadlessHost steps frame by frame.
 * The constructor registers two scenes, and MakeScene builds each as one object whose HookRecorder
 * writes into the shared _journal, so the order of lifecycle hooks can be compared as a list of
 * strings. Requests such as LoadScene only take effect as RunFrames moves the world on, so the
 * tests alternate requests, frames and assertions.
 */
using Frostline.Platform.Engine;

namespace Frostline.Platform.Tests.Engine;

public sealed class SceneTests
{
    private readonly List<string> _journal = [];
    private readonly World _world;
    private readonly HeadlessHost _host;

    public SceneTests()
    {
        var catalog = new SceneCatalog()
            .Add("Menu", w => MakeScene(w, "menu"))
            .Add("Game", w => MakeScene(w, "game"));
        _world = new World(new WorldOptions { Scenes = catalog });
        _host = new HeadlessHost(_world);
    }

    private void MakeScene(World world, string label)
    {
        var recorder = world.CreateObject(label).AddComponent<HookRecorder>();
        recorder.Journal = _journal;
        recorder.Label = label;
    }

    [Fact]
    public void Loading_replaces_the_scene_at_the_end_of_the_frame_and_keeps_persistent_objects()
    {
        _world.LoadScene("Menu");
        // The request alone changes nothing: the active scene stays "(none)" until a frame has
        // run.
        Assert.Equal("(none)", _world.ActiveScene.Name);
        _host.RunFrames(1);
        Assert.Equal("Menu", _world.ActiveScene.Name);
        var kept = _world.CreateObject("music");
        _world.DontDestroyOnLoad(kept);

        // Menu woke at the end of the previous frame, so its first-frame hooks land in this one.
        // Clearing the journal afterwards leaves only the hooks of the frame that makes the
        // switch.
        _host.RunFrames(1);
        _journal.Clear();
        _world.LoadScene("Game");
        _host.RunFrames(1);

        Assert.Equal("Game", _world.ActiveScene.Name);
        Assert.Null(_world.Find("menu"));
        Assert.NotNull(_world.Find("game"));
        Assert.Same(kept, _world.Find("music"));
        // The old scene finishes its frame, then goes; the new scene wakes at once and starts next frame.
        Assert.Equal(["menu.Update", "menu.LateUpdate", "menu.OnDisable", "menu.OnDestroy", "game.Awake", "game.OnEnable"], _journal.Where(j => !j.EndsWith(".FixedUpdate", StringComparison.Ordinal)));
    }

    [Fact]
    public void Reloading_the_current_scene_builds_it_afresh()
    {
        _world.LoadScene("Game");
        _host.RunFrames(1);
        var first = _world.Find("game");
        _world.LoadScene(_world.ActiveScene.Name);
        _host.RunFrames(1);
        Assert.NotSame(first, _world.Find("game"));
        // Both loads of the scene count, the first and the reload, hence 2.
        Assert.Equal(2, _world.ActiveScene.LoadCount);
    }

    [Fact]
    public void An_unknown_scene_is_refused_at_once_with_the_known_names()
    {
        var error = Assert.Throws<ArgumentException>(() => _world.LoadScene("Gameplay"));
        Assert.Contains("Game", error.Message);
        Assert.Contains("Menu", error.Message);
    }

    [Fact]
    public void An_async_load_climbs_to_exactly_point_nine_and_waits_for_permission()
    {
        var load = _world.LoadSceneAsync("Game");
        var progress = new List<float>();
        // Runs five frames past the preparation with activation not yet allowed, to show that
        // progress holds at 0.9 instead of passing it.
        for (var i = 0; i < SceneLoadOperation.PreparationFrames + 5; i++)
        {
            _host.RunFrames(1);
            progress.Add(load.Progress);
        }
        // Equality with its own sorted copy means the progress never falls; equal neighbours are
        // allowed.
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.Equal(0.9f, progress[^1]);
        Assert.False(load.IsDone);
        Assert.Null(_world.Find("game"));

        load.AllowSceneActivation = true;
        _host.RunFrames(1);
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal("Game", _world.ActiveScene.Name);
    }

    [Fact]
    public void An_async_load_allowed_from_the_start_activates_once_prepared_and_a_later_load_cancels_it()
    {
        var load = _world.LoadSceneAsync("Game");
        load.AllowSceneActivation = true;
        // No extra frame is given here: with permission set beforehand, the last preparation frame
        // also activates the scene.
        _host.RunFrames(SceneLoadOperation.PreparationFrames);
        Assert.True(load.IsDone);

        var cancelled = _world.LoadSceneAsync("Menu");
        _world.LoadScene("Game");
        _host.RunFrames(SceneLoadOperation.PreparationFrames + 1);
        Assert.True(cancelled.IsCancelled);
        Assert.Equal("Game", _world.ActiveScene.Name);
    }

    [Fact]
    public void Spawning_a_prefab_wakes_its_tree_after_it_is_built_and_placed()
    {
        var prefab = new Prefab("crate", w =>
        {
            var root = w.CreateObject("crate");
            // Journal and Label are set after AddComponent, so "crate.Awake" can only be recorded
            // if the hooks wait until the build function has returned.
            var recorder = root.AddComponent<HookRecorder>();
            recorder.Journal = _journal;
            recorder.Label = "crate";
            w.CreateObject("lid", root.Transform);
            return root;
        });
        var copy = _world.Spawn(prefab, new System.Numerics.Vector3(1, 2, 3), System.Numerics.Quaternion.Identity);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), copy.Transform.Position);
        Assert.Equal(["crate.Awake", "crate.OnEnable"], _journal);
        // Comes after the journal check because a second spawn builds another tree, which would
        // add its own entries.
        Assert.NotSame(copy, _world.Spawn(prefab, copy.Transform));
    }
}
