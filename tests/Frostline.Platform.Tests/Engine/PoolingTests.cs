/*
 * Checks that a pooled prefab gives its destroyed copies out again as if they were new, and that
 * plain prefabs are built afresh. The usual path is Spawn, Destroy, then a frame on the host,
 * because a copy joins its pool only once the frame has run. The shared crate prefab puts a
 * HookRecorder on the root and on its lid, so _journal shows the hooks of each life.
 */
using System.Numerics;
using Frostline.Platform.Engine;

namespace Frostline.Platform.Tests.Engine;

public sealed class PoolingTests
{
    private readonly List<string> _journal = [];
    /// <summary>
    /// The catalog holds an empty scene, there only so that a test can load one and see the pools
    /// emptied.
    /// </summary>
    private readonly World _world = new(new WorldOptions { Scenes = new SceneCatalog().Add("Next", _ => { }) });
    private readonly HeadlessHost _host;
    private readonly Prefab _crate;

    public PoolingTests()
    {
        _host = new HeadlessHost(_world);
        // The lid makes each copy a small tree, so reuse has to bring back children as well as the
        // root.
        _crate = new Prefab("crate", w =>
        {
            var root = w.CreateObject("crate");
            Record(root, "crate");
            Record(w.CreateObject("lid", root.Transform), "lid");
            return root;
        }) { Pooled = true };
    }

    private void Record(GameObject obj, string label)
    {
        var recorder = obj.AddComponent<HookRecorder>();
        recorder.Journal = _journal;
        recorder.Label = label;
    }

    [Fact]
    public void A_delayed_destroy_outlived_by_its_copy_leaves_the_copys_next_life_alone()
    {
        var copy = _world.Spawn(_crate, Vector3.Zero, Quaternion.Identity);
        _world.Destroy(copy, 1f);
        // The copy ends now, while the delayed destroy from the line before is still pending.
        _world.Destroy(copy);
        _host.RunFrames(1);

        var again = _world.Spawn(_crate, Vector3.Zero, Quaternion.Identity);
        Assert.Same(copy, again);
        // Runs past the 1 s delay of the first life. As both lives share one object, the old
        // request has to be told apart from the new life.
        _host.Advance(1.5f);
        Assert.False(again.IsDestroyed, "the first life's delayed destroy ended the second");
        // A delayed destroy requested in the second life has to work as usual.
        _world.Destroy(again, 1f);
        _host.Advance(1.1f);
        Assert.True(again.IsDestroyed);
    }

    [Fact]
    public void A_destroyed_copy_comes_back_whole_and_lives_its_hooks_again_as_a_new_one()
    {
        var first = _world.Spawn(_crate, Vector3.UnitX, Quaternion.Identity);
        // Kept now because reuse gives the same object a new, higher id.
        var firstId = first.Id;
        _host.RunFrames(1);
        _world.Destroy(first);
        _host.RunFrames(1);
        Assert.True(first.IsDestroyed);
        Assert.DoesNotContain(first, _world.Objects);
        Assert.Equal(1, _world.PooledCount(_crate));
        // Cleared so that the journal from here on holds only the second life.
        _journal.Clear();

        var again = _world.Spawn(_crate, new Vector3(0f, 2f, 0f), Quaternion.Identity);
        Assert.Same(first, again);
        Assert.False(again.IsDestroyed);
        Assert.True(again.Id > firstId);
        Assert.Equal(new Vector3(0f, 2f, 0f), again.Transform.Position);
        Assert.Equal("lid", again.Transform.GetChild(0).GameObject.Name);
        Assert.Contains(again, _world.Objects);
        Assert.Equal(["crate.Awake", "crate.OnEnable", "lid.Awake", "lid.OnEnable"], _journal);
        _host.RunFrames(1);
        // Entries 0 to 3 are the wake hooks checked above; the two Starts follow directly, root
        // before child.
        Assert.Equal(["crate.Start", "lid.Start"], _journal[4..6]);
        // Back in the per-step lists once, as a new copy would be.
        Assert.Single(_journal, e => e == "crate.Update");

        _world.Destroy(again);
        _host.RunFrames(1);
        // The first life's OnDestroy entries went with the Clear, so these come from the second
        // life.
        Assert.Contains("lid.OnDestroy", _journal);
        Assert.Contains("crate.OnDestroy", _journal);
    }

    [Fact]
    public void Only_pooled_prefabs_are_reused_and_a_scene_load_empties_the_pools()
    {
        var plain = new Prefab("plain", w => w.CreateObject("plain"));
        var once = _world.Spawn(plain);
        _world.Destroy(once);
        // Spawned and destroyed at once, this copy waits in its pool after the next frame.
        _world.Destroy(_world.Spawn(_crate));
        _host.RunFrames(1);
        Assert.NotSame(once, _world.Spawn(plain));
        Assert.Equal(0, _world.PooledCount(plain));
        // The plain prefab was destroyed in the same way, but only the crate prefab, marked
        // Pooled, keeps its copy.
        Assert.Equal(1, _world.PooledCount(_crate));

        _world.LoadScene("Next");
        _host.RunFrames(1);
        Assert.Equal(0, _world.PooledCount(_crate));
    }

    [Fact]
    public void Filling_a_pool_makes_its_copies_ready_once_and_spawning_them_builds_nothing()
    {
        var builds = 0;
        // The counter goes up each time a copy is really built, which sets building apart from
        // reuse.
        var counted = new Prefab("counted", w =>
        {
            builds++;
            return w.CreateObject("counted");
        }) { Pooled = true, PoolSize = 3 };
        _world.FillPool(counted);
        // The second call must add nothing: the pool holds 3 copies, not 6.
        _world.FillPool(counted);
        _host.RunFrames(1);
        Assert.Equal(3, _world.PooledCount(counted));
        Assert.DoesNotContain(_world.Objects, o => o.Name == "counted");

        // Takes out every waiting copy, which leaves the pool empty for the fill that follows.
        for (var i = 0; i < 3; i++)
            Assert.False(_world.Spawn(counted).IsDestroyed);
        // Filled again while its copies are all out in play (a reused copy's waking asks for it), nothing is made.
        _world.FillPool(counted);
        // Still the 3 builds of the first fill, so neither the spawns nor the later fill built a
        // copy.
        Assert.Equal(3, builds);
        // Filling a pool for a prefab that isn't pooled is refused.
        Assert.Throws<ArgumentException>(() => _world.FillPool(new Prefab("plain", w => w.CreateObject("plain"))));
    }

    [Fact]
    public void The_components_of_waiting_copies_are_found_before_and_after_they_join_their_pool_and_not_once_spawned()
    {
        var crates = new Prefab("crates", w =>
        {
            var root = w.CreateObject("crate");
            Record(root, "crate");
            Record(w.CreateObject("lid", root.Transform), "lid");
            return root;
        }) { Pooled = true, PoolSize = 2 };
        _world.FillPool(crates);
        var waiting = new List<HookRecorder>();
        _world.FindPooled(waiting);
        // No frame has run, so the copies haven't joined the pool yet, but they are found: 2
        // copies with 2 recorders each.
        Assert.Equal(4, waiting.Count);

        _host.RunFrames(1);
        // Cleared so that the list shows the result of the next call alone.
        waiting.Clear();
        _world.FindPooled(waiting);
        // Results come copy by copy, with the root before its child.
        Assert.Equal(["crate", "lid", "crate", "lid"], waiting.ConvertAll(r => r.Label));

        _world.Spawn(crates, Vector3.Zero, Quaternion.Identity);
        waiting.Clear();
        _world.FindPooled(waiting);
        // The spawned copy's two recorders are no longer waiting, so only the other copy's pair is
        // found.
        Assert.Equal(2, waiting.Count);
    }
}
