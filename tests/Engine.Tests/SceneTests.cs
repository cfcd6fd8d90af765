/*
 * Checks scene loading, name lookup and the main-thread queue. A load is asked for with a key and
 * a callback, and the work and the report come in a later Step. Scenes are registered as builder
 * functions that create their objects when the load runs. The order of events is read from a
 * shared journal filled by Probe and CountingProbe. Objects marked as survivors move to a scene of
 * their own and outlast a load.
 */
using Engine.Core;
using Engine.Scenes;
using Xunit;

namespace Engine.Tests;

public sealed class SceneTests
{
    [Fact]
    public void A_single_mode_load_destroys_non_survivors_builds_all_objects_before_creation_callbacks_then_reports()
    {
        var t = new TestWorld();
        var journal = new List<string>();
        t.LoadScene("first", () =>
        {
            new SceneObject("old").AddComponent(new Probe { Journal = journal, Label = "old" });
            var keeper = new SceneObject("keeper");
            keeper.AddComponent(new Probe { Journal = journal, Label = "keeper" });
            keeper.MarkSurviveSceneLoads();
        });
        t.World.Scenes.Register("second", () =>
        {
            var a = new SceneObject("a");
            a.AddComponent(new CountingProbe { Journal = journal, Label = "a" });
            _ = new SceneObject("b");
            journal.Add("built a and b");
        });
        // Drops the entries from the first scene, so that the journal starts with the second load.
        journal.Clear();
        SceneLoadResult? result = null;

        t.World.Scenes.LoadAsync("second", r =>
        {
            result = r;
            journal.Add("reported");
        });
        // LoadAsync only queues the load; the callback must not run inside the call.
        Assert.Null(result);
        t.Step();

        // The count of 2 shows that b already existed when a's creation callback ran, although a's
        // component was added first. It also shows that the survivor is not counted among the new
        // scene's roots. Only the first four entries are compared, because ordinary updates may
        // follow.
        Assert.Equal(["old:destroyed", "built a and b", "a:create objects=2", "reported"], journal[..4]);
        Assert.True(result!.Value.Succeeded);
        Assert.Equal("second", result.Value.Scene!.Key);
        Assert.NotNull(SceneObject.Find("keeper"));
        Assert.Null(SceneObject.Find("old"));
    }

    [Fact]
    public void An_unknown_scene_key_reports_failure_in_a_later_frame_and_changes_nothing()
    {
        var t = new TestWorld();
        t.LoadScene("only", () => _ = new SceneObject("stays"));
        SceneLoadResult? result = null;
        // The failure arrives through the same callback as a success, so a caller has a single
        // path to handle.
        t.World.Scenes.LoadAsync("missing", r => result = r);
        t.Step();
        Assert.False(result!.Value.Succeeded);
        Assert.Null(result.Value.Scene);
        Assert.NotNull(SceneObject.Find("stays"));
    }

    [Fact]
    public void Find_searches_active_objects_of_the_scene_and_the_survivors_only()
    {
        var t = new TestWorld();
        var hidden = new SceneObject("hidden");
        hidden.SetActive(false);
        var parent = new SceneObject("parent");
        // Two levels down, so the search has to go below the root objects and their direct
        // children.
        _ = new SceneObject("deep", new SceneObject("mid", parent));
        var survivor = new SceneObject("survivor");
        survivor.MarkSurviveSceneLoads();
        // A template shares the object type but belongs to no searched scene, so its name must not
        // be found.
        _ = SceneObject.CreateTemplate("template");

        Assert.Null(SceneObject.Find("hidden"));
        Assert.Null(SceneObject.Find("template"));
        Assert.NotNull(SceneObject.Find("deep"));
        Assert.Same(survivor, SceneObject.Find("survivor"));
        Assert.Same(t.World.Scenes.Survivors, survivor.Scene);
    }

    [Fact]
    public void Work_posted_to_the_main_thread_runs_at_the_start_of_a_later_frame()
    {
        var t = new TestWorld();
        var journal = new List<string>();
        new SceneObject("p").AddComponent(new Probe
        {
            Journal = journal,
            Label = "p",
            OnUpdateAction = p =>
            {
                // Posting from the first update alone leaves a single entry to look for.
                if (p.Updates == 1)
                {
                    t.World.Queue.Post(() => journal.Add("queued"));
                }
            },
        });
        t.Step(2);
        // The queued work is missing from the frame that posted it and comes before the second
        // update, so it ran at the start of the next frame.
        Assert.Equal(["p:create", "p:start", "p:update", "queued", "p:update"], journal);
    }

    /// <summary>
    /// Writes the number of root objects in the active scene at the moment of its creation
    /// callback, which shows how much of the scene was built by then.
    /// </summary>
    private sealed class CountingProbe : Behaviour
    {
        public List<string> Journal { get; init; } = [];

        public string Label { get; init; } = "";

        protected override void OnCreate() => Journal.Add($"{Label}:create objects={World.Scenes.ActiveScene.RootObjects.Count}");
    }
}
