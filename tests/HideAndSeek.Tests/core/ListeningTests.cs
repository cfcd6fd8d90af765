/*
 * Plays a scripted headless match for each row of data, then destroys the root objects of the
 * active and the surviving scene and counts the handlers left in MessageManage. Before that it
 * checks that the expected behaviours exist and that somebody listens, so a match that never
 * started cannot pass. The counts are read only after one more world step.
 */
using Engine.Automation;
using Engine.Core;
using Engine.Hosting;
using HideAndSeek.App;
using HideAndSeek.Core;
using Xunit;

namespace HideAndSeek.Tests.Core;

/// <summary>Every behaviour that listens to the bus stops listening when it is destroyed: in the middle of a match,
/// destroying everything there is leaves no handler behind.</summary>
public sealed class ListeningTests
{
    /// <summary>
    /// Each row is a label for failure messages, the scene to start in (null leaves the choice to
    /// the game), the script, and the behaviour types that must be present. The two menu matches
    /// expect the AI of the side that was not clicked.
    /// </summary>
    public static TheoryData<string, string?, string[], string[]> Matches => new()
    {
        {
            "disguiser match", null,
            ["wait 10", "click UIMain/StartGameBtn", "wait 0.5", "click UIGamePattern/GamePatternPanel/Shriker/ShrikerBtn", "wait 25"],
            ["PlayerMove", "CameraMove", "CaptorsAIMove", "UIGameInfoView", "UIMainView"]
        },
        {
            "hunter match", null,
            [
                "wait 10", "click UIMain/StartGameBtn", "wait 0.5", "click UIGamePattern/GamePatternPanel/Captors/CaptorsBtn", "wait 6",
                "click UIGamePattern/GamePatternPanel/Captors/CaptorsBtn", "wait 25",
            ],
            ["PlayerMove", "CameraMove", "ShrikerAIMove", "UIGameInfoView", "UIMainView"]
        },
        { "computer match", "ComputerMatch", ["wait 20"], ["ComputerMatch", "CaptorsAIMove", "ShrikerAIMove", "CameraMove"] },
    };

    [Theory]
    [MemberData(nameof(Matches))]
    public void Destroying_every_behaviour_in_a_match_leaves_no_handler_on_the_bus(string match, string? scene, string[] script, string[] listeners)
    {
        var t = new GameTestWorld();
        var options = new GameOptions { Headless = true, Ads = AdsMode.Complete, Seed = 3, DataDir = GameProcess.NewTempFolder(), Scene = scene };
        var world = GameApp.CreateWorld(options, fileLog: null, t.Log);
        var steps = AutomationScript.Parse(script, out _)!;
        Assert.Equal(0, HeadlessHost.Run(world, new HostRunOptions { Script = new ScriptDriver(steps, new ScriptTargets()) }));
        // Survivors holds objects that outlive a scene change, and their handlers must go too. The
        // list is fixed before anything is destroyed.
        var roots = world.Scenes.ActiveScene.RootObjects.Concat(world.Scenes.Survivors.RootObjects).ToList();
        var present = roots.SelectMany(BehaviourNames).ToHashSet();
        Assert.True(listeners.All(present.Contains), $"{match}: {string.Join(", ", listeners.Except(present))} not found");
        Assert.True(MessageManage.Instance.HandlerCount() > 0, $"{match}: nobody listens");

        // Taken as a baseline, so that only errors logged by the teardown itself fail the last
        // check.
        var errors = t.Log.Errors.Count();
        roots.ForEach(SceneObject.Destroy);
        // Destruction is finished by a frame, so the handlers are counted after this step and not
        // straight after Destroy.
        world.Step(1f / 60f);

        var left = Enum.GetValues<MessageEnum>().Where(m => MessageManage.Instance.HandlerCount(m) > 0)
            .Select(m => $"{m} ({MessageManage.Instance.HandlerCount(m)})");
        Assert.True(MessageManage.Instance.HandlerCount() == 0, $"{match}: handlers left for {string.Join(", ", left)}");
        Assert.Equal(errors, t.Log.Errors.Count());
    }

    /// <summary>
    /// Walks the tree depth first, an object's own behaviours before those of its children, and
    /// yields exact type names, so a derived behaviour appears under its own name.
    /// </summary>
    private static IEnumerable<string> BehaviourNames(SceneObject obj) =>
        obj.Components.OfType<Behaviour>().Select(b => b.GetType().Name)
            .Concat(Enumerable.Range(0, obj.ChildCount).SelectMany(i => BehaviourNames(obj.GetChild(i))));
}
