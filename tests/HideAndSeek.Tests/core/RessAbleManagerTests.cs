/*
 * Pins down when RessAbleManager answers and what it caches. A key not yet cached is answered in a
 * later frame, so the tests make their requests, step the world and only then read the callbacks'
 * lists; a cached key is answered before the call returns. Counters in the registered asset
 * factories tell a shared load from a repeated one. Scene changes follow the same pattern of
 * request, step and callback.
 */
using Engine.Scenes;
using HideAndSeek.Core;
using Xunit;

namespace HideAndSeek.Tests.Core;

public sealed class RessAbleManagerTests
{
    [Fact]
    public void A_cached_key_answers_inside_the_call_with_the_same_object_and_an_uncached_one_in_a_later_frame()
    {
        var t = new GameTestWorld();
        var makes = 0;
        // Each run makes a new array, so both the counter and the identity check would reveal a
        // second load.
        t.World.Assets.Register("k", () => new object[] { ++makes });
        var loader = RessAbleManager.Instance;
        var answers = new List<object?>();

        loader.ResLoad("k", answers.Add);
        Assert.Empty(answers);
        t.Step();
        Assert.Single(answers);

        loader.ResLoad("k", answers.Add);
        var reported = new List<bool>();
        loader.OnlyResLoad("k", reported.Add);
        // A null callback is allowed: the caller wants the asset cached but no report.
        loader.OnlyResLoad("k", null);
        Assert.Equal([true], reported);
        Assert.Equal(2, answers.Count);
        Assert.Same(answers[0], answers[1]);
        // Further frames give a needless second load the chance to run before the counter is read.
        t.Step(3);
        Assert.Equal(1, makes);
        Assert.Empty(t.Log.Lines);
    }

    [Fact]
    public void Failures_log_in_their_order_and_leave_no_cache_entry()
    {
        var t = new GameTestWorld();
        var journal = new List<string>();
        // Log lines and callback results go into one list, which makes their order relative to
        // each other testable.
        t.World.Log.AddSink(new JournalLogSink(journal));
        var loader = RessAbleManager.Instance;

        loader.ResLoad("missing/a", asset => journal.Add($"ResLoad {asset ?? "nothing"}"));
        loader.OnlyResLoad("missing/b", ok => journal.Add($"OnlyResLoad {ok}"));
        loader.OnlyResLoad("missing/c", null);
        t.Step();

        // The two calls differ: ResLoad answers with null and then logs, while OnlyResLoad logs
        // first and then reports False. Without a callback the failure is still logged.
        Assert.Equal(
        [
            "ResLoad nothing", "[E] The path object does not exist, Check the path :missing/a",
            "[E] Check the path for resource loading failure :missing/b", "OnlyResLoad False",
            "[E] Check the path for resource loading failure :missing/c",
        ], journal);

        t.World.Assets.Register("missing/a", () => "now here");
        object? late = null;
        // The same key failed above. Still having no answer before the step shows that the failure
        // was not cached and a real load runs.
        loader.ResLoad("missing/a", asset => late = asset);
        Assert.Null(late);
        t.Step();
        Assert.Equal("now here", late);
    }

    [Fact]
    public void Requests_of_a_key_while_it_loads_share_one_load_and_all_get_the_one_cached_asset()
    {
        var t = new GameTestWorld();
        var builds = 0;
        t.World.Assets.Register("prop", () =>
        {
            builds++;
            return new object();
        });
        var loader = RessAbleManager.Instance;
        var answers = new List<object?>();
        var reports = new List<bool>();

        loader.ResLoad("prop", answers.Add);
        loader.OnlyResLoad("prop", reports.Add);
        loader.ResLoad("prop", answers.Add);
        t.Step();
        // The load has finished by now, so this third answer comes from the cache within the call;
        // the first two came from the one load they shared with OnlyResLoad.
        loader.ResLoad("prop", answers.Add);

        Assert.Equal(3, answers.Count);
        Assert.All(answers, a => Assert.Same(answers[0], a));
        Assert.Equal([true], reports);
        Assert.Equal(1, builds);
    }

    [Fact]
    public void A_scene_change_hands_over_the_new_scene_and_a_failed_one_only_logs()
    {
        var t = new GameTestWorld();
        t.World.Scenes.Register("Assets/Scenes/Next.scene", () => _ = new Engine.Core.SceneObject("InNext"));
        var arrived = new List<Scene>();
        var loader = RessAbleManager.Instance;

        loader.LoadAsyncScene("Assets/Scenes/Nowhere.scene", arrived.Add);
        t.Step();
        // On failure the scene callback is not called at all, unlike ResLoad, which answers with
        // null.
        Assert.Empty(arrived);
        Assert.Equal(["Can't load scene,Please check path :Assets/Scenes/Nowhere.scene"], t.Log.Errors);

        loader.LoadAsyncScene("Assets/Scenes/Next.scene", arrived.Add);
        t.Step();
        Assert.Equal("Assets/Scenes/Next.scene", Assert.Single(arrived).Key);
        Assert.NotNull(Engine.Core.SceneObject.Find("InNext"));
    }
}
