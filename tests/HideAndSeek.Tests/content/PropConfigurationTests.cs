/*
 * Checks the way from the prop configuration's text to the props a match can draw, and the models
 * and pictures behind each id. SetConfig registers a text under the configuration's key and lets
 * ConfigManager load it, after which tests read the parsed list or draw through DataCenter.
 * Malformed input must leave the list empty and log one error. The model test measures built props
 * with WorldBounds, which gathers the mesh renderers recursively.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Engine.Assets;
using Engine.Core;
using Engine.Rendering;
using HideAndSeek.Content;
using HideAndSeek.Core;
using Xunit;

namespace HideAndSeek.Tests.Content;

public sealed class PropConfigurationTests
{
    [Fact]
    public void The_configuration_arrives_after_start_and_every_prop_has_a_model_and_a_slot_picture()
    {
        var t = new GameTestWorld();
        t.RegisterContent();
        ConfigManager.Instance.ResolveAll();
        // ResolveAll only starts the loading: the list is still empty here and is filled during
        // the next step.
        Assert.Empty(ConfigManager.Instance.Variable.variable);
        t.Step();

        var ids = ConfigManager.Instance.Variable.variable.Select(v => v.prop).ToList();
        Assert.True(ids.Count >= 8);
        Assert.Equal(ids.Count, ids.Distinct().Count());
        foreach (var id in ids)
        {
            Assert.IsType<SceneObject>(t.World.Assets.Make(AddressablePath.VariableDemo + id));
            var picture = Assert.IsType<Picture>(t.World.Assets.Make(AddressablePath.VariableUI + id));
            Assert.Equal((256, 256), (picture.Width, picture.Height));
            // The corner must be clear and the centre opaque, so the picture is a cut-out and not
            // a filled square.
            Assert.Equal(0, picture.GetPixel(1, 1).A);
            Assert.Equal(255, picture.GetPixel(128, 128).A);
        }

        Assert.IsType<Picture>(t.World.Assets.Make(AddressablePath.Unlock));
        // This checks every log line, not just the errors, so even a harmless message fails the
        // test.
        Assert.Empty(t.Log.Lines);
    }

    [Fact]
    public void Prop_models_are_half_size_and_real_sized_once_doubled_under_a_character()
    {
        _ = new GameTestWorld();
        foreach (var (id, _) in PropDesigns.All)
        {
            var template = PropModels.Build(id, PropDesigns.All.Single(p => p.Id == id).Parts);
            var holder = new SceneObject("Character");
            var model = SceneObject.Instantiate(template, holder);
            // Doubling stands for the scale a prop gets under a character. The limits below apply
            // after it, so a height of 0.5 to 1.7 means 0.25 to 0.85 in the template.
            model.LocalScale = new Vector3(2f);
            var (min, max) = WorldBounds(model);

            // The lowest point must lie at the model's origin, or the prop would float above the
            // floor or sink into it.
            Assert.InRange(min.Y, -0.001f, 0.001f);
            Assert.InRange(max.Y - min.Y, 0.5f, 1.7f);
            Assert.InRange(Math.Max(max.X - min.X, max.Z - min.Z), 0.3f, 0.9f);
            Assert.InRange((min.X + max.X) / 2f, -0.05f, 0.05f);
        }
    }

    [Fact]
    public void GetProp_draws_every_index_and_never_past_the_end()
    {
        // The fixed seed makes the draws repeatable, so the count limits below cannot fail by
        // chance from run to run.
        var t = new GameTestWorld(seed: 11);
        SetConfig("""{"variable":[{"prop":"Crate"},{"prop":"Barrel"},{"prop":"Chair"},{"prop":"Plant"}]}""", t);
        var counts = new Dictionary<string, int>();
        for (var i = 0; i < 4000; i++)
        {
            var prop = DataCenter.Instance.GetProp();
            counts[prop] = counts.GetValueOrDefault(prop) + 1;
        }

        Assert.Equal(["Barrel", "Chair", "Crate", "Plant"], counts.Keys.Order());
        // An even draw gives 4000 / 4 = 1000 each. The margin of 150 is over five standard
        // deviations (about 27), yet an index drawn half as often as the others would fall outside
        // it.
        Assert.All(counts.Values, n => Assert.InRange(n, 850, 1150));
    }

    [Fact]
    public void GetProp_with_one_prop_always_gives_it_and_with_none_gives_the_empty_id_and_one_error()
    {
        var t = new GameTestWorld();
        SetConfig("""{"variable":[{"prop":"Vase"}]}""", t);
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal("Vase", DataCenter.Instance.GetProp()));

        var empty = new GameTestWorld();
        SetConfig("{}", empty);
        Assert.Equal(string.Empty, DataCenter.Instance.GetProp());
        // The whole error list is compared, so one draw from an empty list must log exactly one
        // line.
        Assert.Equal(["The prop configuration holds no prop; no prop to turn into"], empty.Log.Errors);
    }

    /// <summary>
    /// Unknown members are ignored and a missing list counts as empty. Text that is not JSON, an
    /// object in place of the array, or a number in place of the id is an error.
    /// </summary>
    [Theory]
    [InlineData("{}", 0, false)]
    [InlineData("""{"variable":[],"unknown":{"x":[1,2]}}""", 0, false)]
    [InlineData("""{"variable":[{"prop":"x","size":3}]}""", 1, false)]
    [InlineData("not json", 0, true)]
    [InlineData("""{"variable":{"prop":"x"}}""", 0, true)]
    [InlineData("""{"variable":[{"prop":5}]}""", 0, true)]
    public void A_configuration_text_gives_its_props_and_a_bad_one_leaves_the_list_empty_with_an_error(string text, int props, bool error)
    {
        var t = new GameTestWorld();
        SetConfig(text, t);

        Assert.Equal(props, ConfigManager.Instance.Variable.variable.Count);
        var errors = t.Log.Errors.ToList();
        Assert.Equal(error ? 1 : 0, errors.Count);
        Assert.All(errors, e => Assert.Matches(
            $@"^{Regex.Escape(ConfigPath.VariableConfig)} is not a valid prop configuration \(.+\); the prop list stays empty$", e));
    }

    [Fact]
    public void A_configuration_that_is_not_a_text_leaves_the_list_empty_with_one_error_line()
    {
        var t = new GameTestWorld();
        // A picture loads without trouble but is not a TextAsset, so this reaches the wrong-type
        // case and not the parsing error.
        t.World.Assets.Register(ConfigPath.VariableConfig, () => new Picture(1, 1));
        ConfigManager.Instance.ResolveAll();
        t.Step();

        Assert.Empty(ConfigManager.Instance.Variable.variable);
        Assert.Equal([$"{ConfigPath.VariableConfig} is not a text; the prop list stays empty"], t.Log.Errors);
    }

    /// <summary>
    /// Going by the calls, Serialize turns the text into a VariableConfig and Deserialization turns
    /// that back into text. The comparison is exact, so spacing and member order must survive too.
    /// </summary>
    [Fact]
    public void Reading_and_writing_the_configuration_gives_back_the_same_text() =>
        Assert.Equal(PropContent.ConfigText, Escaping.Deserialization(Escaping.Serialize<VariableConfig>(PropContent.ConfigText)));

    /// <summary>
    /// The text has to be registered before ResolveAll asks for it, and the step lets the result
    /// arrive. Callers can read the list as soon as this returns.
    /// </summary>
    private static void SetConfig(string text, GameTestWorld t)
    {
        t.World.Assets.Register(ConfigPath.VariableConfig, () => new TextAsset(text));
        ConfigManager.Instance.ResolveAll();
        t.Step();
    }

    /// <summary>
    /// Builds a box around the object and its descendants from each renderer's world position and
    /// lossy scale.
    /// </summary>
    private static (Vector3 Min, Vector3 Max) WorldBounds(SceneObject root)
    {
        // Starting from the opposite extremes lets the first renderer set both corners.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var renderer in Renderers(root))
        {
            var o = renderer.Owner;
            var scale = o.LossyScale;
            var centre = o.Position;
            // Cylinders and cones have their origin at the base, other shapes at the centre. With
            // a height of 2 at Y = 0, a cylinder spans 0 to 2 and a box -1 to 1.
            var low = renderer.Shape is PrimitiveShape.Cylinder or PrimitiveShape.Cone ? centre - new Vector3(scale.X, 0f, scale.Z) / 2f : centre - (scale / 2f);
            var high = renderer.Shape is PrimitiveShape.Cylinder or PrimitiveShape.Cone ? centre + new Vector3(scale.X / 2f, scale.Y, scale.Z / 2f) : centre + (scale / 2f);
            min = Vector3.Min(min, low);
            max = Vector3.Max(max, high);
        }

        return (min, max);
    }

    /// <summary>
    /// Yields the object's own renderer first and then goes down through the children, also below
    /// objects that have none.
    /// </summary>
    private static IEnumerable<MeshRenderer> Renderers(SceneObject root)
    {
        if (root.GetComponent<MeshRenderer>() is { } own)
        {
            yield return own;
        }

        for (var i = 0; i < root.ChildCount; i++)
        {
            foreach (var r in Renderers(root.GetChild(i)))
            {
                yield return r;
            }
        }
    }
}
