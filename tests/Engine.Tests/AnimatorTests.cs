/*
 * Checks the animator on a small jointed figure by stepping a test world and reading the local
 * rotations of its parts. Figure builds the rig as a template, copies it and runs one frame. The
 * tests then set bool parameters and, where motion matters, step on and measure. Angles come from
 * rotating a unit vector, so the tests see how far a part turned and not how the pose is stored.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Xunit;

namespace Engine.Tests;

public sealed class AnimatorTests
{
    /// <summary>
    /// Parameters and part paths are set on the template, so the returned animator has them only
    /// through the copy. Head and arms sit under Body and turn with it, while the legs hang from
    /// the root; hence "Body/ArmL" but plain "LegL".
    /// </summary>
    private static Animator Figure(TestWorld t)
    {
        var template = SceneObject.CreateTemplate("Figure");
        var body = new SceneObject("Body", template) { LocalPosition = new Vector3(0f, 0.9f, 0f) };
        _ = new SceneObject("Head", body) { LocalPosition = new Vector3(0f, 0.6f, 0f) };
        _ = new SceneObject("ArmL", body) { LocalPosition = new Vector3(-0.3f, 0.5f, 0f) };
        _ = new SceneObject("ArmR", body) { LocalPosition = new Vector3(0.3f, 0.5f, 0f) };
        _ = new SceneObject("LegL", template) { LocalPosition = new Vector3(-0.12f, 0.9f, 0f) };
        _ = new SceneObject("LegR", template) { LocalPosition = new Vector3(0.12f, 0.9f, 0f) };
        var animator = template.AddComponent<Animator>();
        animator.AddParameter("isMove");
        animator.AddParameter("isIdea");
        animator.AddParameter("isAttack");
        animator.BindPart(AnimatorPart.Body, "Body");
        animator.BindPart(AnimatorPart.Head, "Body/Head");
        animator.BindPart(AnimatorPart.LeftArm, "Body/ArmL");
        animator.BindPart(AnimatorPart.RightArm, "Body/ArmR");
        animator.BindPart(AnimatorPart.LeftLeg, "LegL");
        animator.BindPart(AnimatorPart.RightLeg, "LegR");
        var copy = SceneObject.Instantiate(template);
        t.Step();
        return copy.GetComponent<Animator>()!;
    }

    // Forward swing of a part hanging down its −y axis, in degrees (positive: the far end moves to +z).
    private static float Swing(SceneObject part) =>
        MathF.Asin(Math.Clamp(Vector3.Transform(-Vector3.UnitY, part.LocalRotation).Z, -1f, 1f)) * 180f / MathF.PI;

    [Fact]
    public void Parameters_read_back_what_was_set_and_a_copy_keeps_its_own()
    {
        var t = new TestWorld();
        var a = Figure(t);
        // Copied from the live figure before isMove is set, so a value shared between the two
        // would show up in b.
        var b = SceneObject.Instantiate(a.Owner).GetComponent<Animator>()!;

        a.SetBool("isMove", true);

        Assert.True(a.GetBool("isMove"));
        Assert.False(b.GetBool("isMove"));
        Assert.False(a.GetBool("isAttack"));
        Assert.Empty(t.Log.Errors);
    }

    [Fact]
    public void An_unknown_parameter_logs_an_error_and_reads_false()
    {
        var t = new TestWorld();
        var a = Figure(t);

        a.SetBool("isJump", true);

        Assert.False(a.GetBool("isJump"));
        // One error comes from SetBool and one from GetBool. The message says Figure because the
        // copy keeps the template's name.
        Assert.Equal(2, t.Log.Errors.Count(e => e == "Animator on Figure has no parameter \"isJump\""));
    }

    [Fact]
    public void Walking_swings_the_legs_in_turn_and_stopping_brings_them_back_to_rest()
    {
        var t = new TestWorld();
        var a = Figure(t);
        var left = a.Owner.FindChild("LegL")!;
        var right = a.Owner.FindChild("LegR")!;
        a.SetBool("isMove", true);
        var seenForward = 0f;
        var seenBack = 0f;

        for (var i = 0; i < 60; i++)
        {
            t.Step();
            // Checked in every frame, so the legs must mirror each other throughout: +20° on the
            // left needs −20° on the right.
            Assert.Equal(Swing(left), -Swing(right), 0.01f);
            seenForward = MathF.Max(seenForward, Swing(left));
            seenBack = MathF.Min(seenBack, Swing(left));
        }

        Assert.True(seenForward > 20f && seenBack < -20f, $"{seenForward} {seenBack}");
        a.SetBool("isMove", false);
        t.Step(30);
        Assert.Equal(0f, Swing(left), 0.01f);
    }

    [Fact]
    public void Turning_attack_on_plays_one_overhead_swing_of_the_right_arm()
    {
        var t = new TestWorld();
        var a = Figure(t);
        var arm = a.Owner.FindChild("Body/ArmR")!;
        a.SetBool("isAttack", true);
        var highest = 0f;

        for (var i = 0; i < 40; i++)
        {
            t.Step();
            // Y of the turned down-vector is −1 for a hanging arm and +1 for a raised one. Swing
            // cannot tell these apart, since its arcsine gives 60° and 120° the same value. The
            // 0.8 below is about 37° from upright.
            highest = MathF.Max(highest, Vector3.Transform(-Vector3.UnitY, arm.LocalRotation).Y);
        }

        Assert.True(highest > 0.8f, $"the arm never went up: {highest}");
        // isAttack is still on here, so holding it on must not start a second swing.
        Assert.False(a.IsSwinging);
        Assert.True(Vector3.Transform(-Vector3.UnitY, arm.LocalRotation).Y < -0.95f);
    }

    [Fact]
    public void Idle_looks_around_with_the_head_only_while_on()
    {
        var t = new TestWorld();
        var a = Figure(t);
        var head = a.Owner.FindChild("Body/Head")!;

        t.Step(60);
        Assert.Equal(Quaternion.Identity, head.LocalRotation);

        a.SetBool("isIdea", true);
        var turned = 0f;
        for (var i = 0; i < 120; i++)
        {
            t.Step();
            // For a turn about y this is the sine of the angle, made absolute so either side
            // counts; 0.3 is about 17°.
            turned = MathF.Max(turned, MathF.Abs(Vector3.Transform(Vector3.UnitZ, head.LocalRotation).X));
        }

        Assert.True(turned > 0.3f, $"{turned}");
    }
}
