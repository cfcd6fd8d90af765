using System.Numerics;
using Engine.Core;
using Xunit;

namespace Engine.Tests;

public sealed class CopyTests
{
    [Fact]
    public void Templates_get_no_callbacks_and_copies_are_deep_with_callbacks_after_the_whole_copy_exists()
    {
        var t = new TestWorld();
        var journal = new List<string>();
        var template = SceneObject.CreateTemplate("Hero");
        template.AddComponent(new Snapshot { Journal = journal, Label = "root" });
        var body = new SceneObject("Body", template) { LocalPosition = new Vector3(0, 1, 0) };
        body.AddComponent(new Snapshot { Journal = journal, Label = "body" });
        var effect = new SceneObject("Effect", template);
        effect.SetActive(false);
        t.Step(2);
        Assert.Empty(journal);

        var parent = new SceneObject("Spawn") { Position = new Vector3(5, 0, 0) };
        var copy = SceneObject.Instantiate(template, parent);

        Assert.Equal(["root:create children=2", "body:create children=2"], journal);
        Assert.False(copy.IsTemplate);
        Assert.Same(parent, copy.Parent);
        Assert.Equal(new Vector3(5, 1, 0), copy.FindChild("Body")!.Position);
        Assert.False(copy.FindChild("Effect")!.ActiveSelf);
        Assert.NotSame(template.GetComponent<Snapshot>(), copy.GetComponent<Snapshot>());
        Assert.NotSame(template.GetComponent<Snapshot>()!.Tags, copy.GetComponent<Snapshot>()!.Tags);

        copy.GetComponent<Snapshot>()!.Tags.Add("changed");
        Assert.Empty(template.GetComponent<Snapshot>()!.Tags);
        t.Step();
        Assert.Contains("root:start", journal);
    }

    [Fact]
    public void Copying_a_live_object_copies_its_current_state_without_rerunning_anything_on_the_original()
    {
        var t = new TestWorld();
        var journal = new List<string>();
        var live = new SceneObject("Panel");
        var original = live.AddComponent(new Snapshot { Journal = journal, Label = "panel" });
        original.Tags.Add("shown");
        t.Step();

        var copy = SceneObject.Instantiate(live);

        Assert.Equal(["shown"], copy.GetComponent<Snapshot>()!.Tags);
        Assert.Equal(2, journal.Count(e => e.StartsWith("panel:create", StringComparison.Ordinal)));
        Assert.Same(t.World.Scenes.ActiveScene, copy.Scene);
    }

    [Fact]
    public void A_delegate_a_component_made_of_its_own_method_calls_the_copy_after_copying()
    {
        _ = new TestWorld();
        var template = SceneObject.CreateTemplate("Panel");
        template.AddComponent<SelfHandler>();
        var copy = SceneObject.Instantiate(template).GetComponent<SelfHandler>()!;

        copy.Handler();

        Assert.Equal(1, copy.Calls);
        Assert.Equal(0, template.GetComponent<SelfHandler>()!.Calls);
    }

    private sealed class SelfHandler : Behaviour
    {
        public SelfHandler() => Handler = Handle;

        public Action Handler { get; private set; }

        public int Calls { get; private set; }

        private void Handle() => Calls++;
    }

    private sealed class Snapshot : Behaviour
    {
        public List<string> Journal { get; init; } = [];

        public string Label { get; init; } = "";

        public List<string> Tags { get; private set; } = [];

        // The copy's root is the object named Hero (or Panel); count its children when each callback runs.
        protected override void OnCreate() =>
            Journal.Add($"{Label}:create children={(Owner.Parent is { Name: "Hero" } hero ? hero : Owner).ChildCount}");

        protected override void OnStart() => Journal.Add($"{Label}:start");

        protected override void OnCopied(Engine.Core.Component original) => Tags = [.. ((Snapshot)original).Tags];
    }
}
