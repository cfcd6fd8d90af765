/*
 * Spawns the character prefabs in a bare test world and checks what the rest of the game looks up
 * by name in them. Each test builds its own GameTestWorld, gets a live character from Spawn, and
 * finds children, animator parameters or renderers by path. The effect and swing tests then switch
 * something on, step the world by a fixed count and compare transforms and alpha at those moments,
 * so they depend on the timing of the animations as well as on the hierarchy.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using HideAndSeek.Core;
using Xunit;

namespace HideAndSeek.Tests.Content;

public sealed class CharacterTemplateTests
{
    /// <summary>
    /// Content must be registered before Make can resolve the key. The asset is only a template, so
    /// a copy is instantiated and stepped once before the caller inspects it.
    /// </summary>
    private static SceneObject Spawn(GameTestWorld t, string key)
    {
        t.RegisterContent();
        var template = (SceneObject)t.World.Assets.Make(key)!;
        var character = SceneObject.Instantiate(template);
        t.Step();
        return character;
    }

    [Theory]
    [InlineData("Demo/Shriker/Shriker1")]
    [InlineData("Demo/Captors/Captors1")]
    public void A_character_has_its_controller_animator_parameters_and_navigation_child(string key)
    {
        var t = new GameTestWorld();
        var character = Spawn(t, key);

        Assert.NotNull(character.GetComponent<CharacterController>());
        var animator = character.GetComponent<Animator>()!;
        Assert.All(["isMove", "isIdea", "isAttack"], p => Assert.True(animator.HasParameter(p)));
        Assert.NotNull(character.FindChild("Nav")?.GetComponent<NavigationAgent>());
        Assert.NotNull(character.FindChild("Model")?.GetComponent<BlobShadow>());
        Assert.Empty(t.Log.Errors);
    }

    [Fact]
    public void The_disguiser_carries_both_effects_inactive_and_its_other_children_are_the_parts_a_morph_hides()
    {
        var t = new GameTestWorld();
        var character = Spawn(t, AddressablePath.Shriker1);

        Assert.False(character.FindChild("SmokeExplosionWhite")!.ActiveSelf);
        Assert.False(character.FindChild("Death")!.ActiveSelf);
        // The remaining children are compared as an ordered list, so an added, renamed or
        // reordered child fails here.
        var goods = Enumerable.Range(0, character.ChildCount).Select(character.GetChild)
            .Where(c => c.Name is not "SmokeExplosionWhite" and not "Death").Select(c => c.Name);
        Assert.Equal(["Nav", "Model"], goods);
    }

    [Fact]
    public void The_hunter_holds_a_mallet_and_swings_it_overhead()
    {
        var t = new GameTestWorld();
        var hunter = Spawn(t, AddressablePath.Captors1);
        var mallet = hunter.FindChild("Model/Body/ArmR/Mallet/Head")!;
        var restHeight = mallet.Position.Y;
        var animator = hunter.GetComponent<Animator>()!;

        animator.SetBool("isAttack", true);
        // The peak is tracked over the whole swing because the head may be on its way down again
        // by the last step.
        var highest = restHeight;
        for (var i = 0; i < 30; i++)
        {
            t.Step();
            highest = MathF.Max(highest, mallet.Position.Y);
        }

        Assert.True(highest > 2f, $"the mallet rose only to {highest}");
    }

    [Fact]
    public void The_morph_puff_bursts_out_then_lingers_low_and_faint_and_starts_again_when_shown_again()
    {
        var t = new GameTestWorld();
        var smoke = Spawn(t, AddressablePath.Shriker1).FindChild("SmokeExplosionWhite")!;
        var puff = smoke.FindChild("Puff0")!;

        smoke.SetActive(true);
        t.Step(18);
        var burst = (puff.LocalScale.X, puff.GetComponent<MeshRenderer>()!.Color.A, puff.LocalPosition.Y);
        // The second sample is taken 168 steps after activation, long enough for the puff to have
        // shrunk and faded.
        t.Step(150);
        var linger = (puff.LocalScale.X, puff.GetComponent<MeshRenderer>()!.Color.A, puff.LocalPosition.Y);
        smoke.SetActive(false);
        t.Step(5);
        smoke.SetActive(true);
        t.Step(1);

        Assert.True(burst.Item1 > 0.8f && linger.Item1 < 0.35f, $"{burst} {linger}");
        Assert.True(burst.Item2 > 200 && linger.Item2 < 120);
        Assert.True(linger.Item3 < 0.3f);
        // Alpha is the telling value: the lingering puff was below 120, so more than 200 after one
        // step shows that the effect restarted and did not resume.
        Assert.True(puff.LocalScale.X < 0.4f && puff.GetComponent<MeshRenderer>()!.Color.A > 200, "shown again, it bursts from the start");
    }

    [Fact]
    public void The_caught_burst_throws_its_bits_up_and_out_and_is_gone_after_a_second()
    {
        var t = new GameTestWorld();
        var death = Spawn(t, AddressablePath.Shriker1).FindChild("Death")!;
        var bit = death.FindChild("Bit1")!;

        death.SetActive(true);
        t.Step(15);
        // Both limits matter: a bit only just above 1.2 high must also be about 0.9 out sideways
        // to be 1.5 away.
        Assert.True(bit.LocalPosition.Y > 1.2f && bit.LocalPosition.Length() > 1.5f, bit.LocalPosition.ToString());

        t.Step(60);
        Assert.Equal(0, bit.GetComponent<MeshRenderer>()!.Color.A);
        Assert.Equal(0, death.FindChild("Flash")!.GetComponent<MeshRenderer>()!.Color.A);
    }
}
