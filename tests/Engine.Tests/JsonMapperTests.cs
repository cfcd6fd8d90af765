/*
 * Checks JsonMapper on plain classes with public fields: Write gives compact text in declaration
 * order, and Read fills a newly constructed object from text. Sample, its Base and the nested Item
 * cover the supported field kinds, and their initial values show whether a member was read or left
 * alone. Some tests write and read back to prove that nothing is lost, others compare exact text
 * or expect an exception.
 */
using System.Text.Json;
using Engine.Json;
using Xunit;

namespace Engine.Tests;

public sealed class JsonMapperTests
{
    /// <summary>
    /// zeta stands before alpha, so sorting by name would be noticed, and both have non-default
    /// values that reveal a member left unread.
    /// </summary>
    public class Base
    {
        public int zeta = 1;
        public string alpha = "a";
    }

    // Field names out of alphabetical order, after a base class, with a list of records and a nested record.
    public sealed class Sample : Base
    {
        public float mid = 0.5f;
        public bool beta;
        public double big;
        public long wide;
        public List<Item> items = [];
        public Item single = new();
        public List<int> numbers = [];
    }

    public sealed class Item
    {
        public string name = "none";
        public float weight;
    }

    [Fact]
    public void Fields_come_out_in_declaration_order_base_first_compact()
    {
        // 1L << 40 is 1099511627776, too large for 32 bits, so wide has to be written as a full
        // long.
        var sample = new Sample { items = [new Item { name = "x", weight = 2f }], numbers = [3, 4], wide = 1L << 40 };

        Assert.Equal(["zeta", "alpha", "mid", "beta", "big", "wide", "items", "single", "numbers"],
            JsonShape.DeclaredFields(typeof(Sample)).Select(f => f.Name));
        Assert.Equal("""{"zeta":1,"alpha":"a","mid":0.5,"beta":false,"big":0.0,"wide":1099511627776,"items":[{"name":"x","weight":2.0}],""" +
                     "\"single\":{\"name\":\"none\",\"weight\":0.0},\"numbers\":[3,4]}",
            JsonMapper.Write(sample));
    }

    /// <summary>
    /// Whole numbers gain ".0" and exponent forms get the point in the mantissa, as in 1e-7f to
    /// "1.0E-07".
    /// </summary>
    [Theory]
    [InlineData(0.1f, "0.1")]
    [InlineData(1e-7f, "1.0E-07")]
    [InlineData(123456.7f, "123456.7")]
    [InlineData(15f, "15.0")]
    [InlineData(20.5f, "20.5")]
    [InlineData(-0f, "-0.0")]
    [InlineData(3.4028235e38f, "3.4028235E+38")]
    public void Floats_always_carry_a_decimal_point_and_read_back_exactly(float value, string text)
    {
        var written = JsonMapper.Write(new Item { weight = value });

        Assert.Equal($$"""{"name":"none","weight":{{text}}}""", written);
        // Compares bits because -0f equals 0f as a number; a lost sign would otherwise go
        // unnoticed.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(JsonMapper.Read<Item>(written).weight));
    }

    [Fact]
    public void Random_floats_and_doubles_round_trip_bit_for_bit()
    {
        // The fixed seed repeats the same values in each run. Next and NextInt64 return no
        // negative numbers, so the sign bit stays clear; negative zero is covered by the table
        // above.
        var random = new Random(7);
        for (var i = 0; i < 20000; i++)
        {
            var f = BitConverter.Int32BitsToSingle(random.Next());
            var d = BitConverter.Int64BitsToDouble(random.NextInt64());
            // Some bit patterns are infinities or NaN, which Write refuses, so a pair with either
            // is skipped.
            if (!float.IsFinite(f) || !double.IsFinite(d))
            {
                continue;
            }

            var back = JsonMapper.Read<Sample>(JsonMapper.Write(new Sample { mid = f, big = d }));
            Assert.Equal(f, back.mid);
            Assert.Equal(d, back.big);
        }
    }

    /// <summary>
    /// The unknown "extra" is skipped with its nested content, and so is "more" inside single. A
    /// null alpha keeps "a", a missing name inside single keeps "none", and the whole number 2 is
    /// accepted for the float mid.
    /// </summary>
    [Fact]
    public void Reading_skips_unknown_members_and_keeps_constructor_values_for_missing_and_null_ones()
    {
        var read = JsonMapper.Read<Sample>(
            """ { "extra": {"deep": [1, {"x": null}]}, "mid": 2, "alpha": null, "single": {"weight": 1.5, "more": [true]}, "beta": true } """);

        Assert.Equal(1, read.zeta);
        Assert.Equal("a", read.alpha);
        Assert.Equal(2f, read.mid);
        Assert.True(read.beta);
        Assert.Equal("none", read.single.name);
        Assert.Equal(1.5f, read.single.weight);
        Assert.Empty(read.items);
    }

    /// <summary>
    /// The rows cover empty text, roots that are not objects, cut-off text, trailing content and
    /// values of the wrong kind. 4294967296 is 2^32 and does not fit an int; 1e39 exceeds the
    /// largest float, about 3.4e38. Null is refused for the number zeta and for a list element,
    /// although a text field accepts it and keeps its value.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("garbage")]
    [InlineData("[]")]
    [InlineData("5")]
    [InlineData("null")]
    [InlineData("{\"zeta\":1")]
    [InlineData("{} {}")]
    [InlineData("{\"zeta\":\"1\"}")]
    [InlineData("{\"zeta\":1.5}")]
    [InlineData("{\"zeta\":4294967296}")]
    [InlineData("{\"zeta\":null}")]
    [InlineData("{\"mid\":true}")]
    [InlineData("{\"mid\":1e39}")]
    [InlineData("{\"beta\":0}")]
    [InlineData("{\"alpha\":5}")]
    [InlineData("{\"items\":{}}")]
    [InlineData("{\"items\":[null]}")]
    [InlineData("{\"single\":[]}")]
    public void Text_that_is_not_a_fitting_record_throws_JsonException(string text) =>
        Assert.ThrowsAny<JsonException>(() => JsonMapper.Read<Sample>(text));

    /// <summary>
    /// JSON has no notation for NaN or infinity, so writing one could not be read back.
    /// </summary>
    [Fact]
    public void Non_finite_floats_are_refused_when_writing() =>
        Assert.Throws<ArgumentException>(() => JsonMapper.Write(new Item { weight = float.NaN }));

    [Fact]
    public void Texts_keep_non_ascii_readable_and_escape_what_json_requires()
    {
        var written = JsonMapper.Write(new Item { name = "道具 \"q\"\n" });

        Assert.Equal("{\"name\":\"道具 \\\"q\\\"\\n\",\"weight\":0.0}", written);
        Assert.Equal("道具 \"q\"\n", JsonMapper.Read<Item>(written).name);
    }
}
