/*
 * Paints soft and hard ellipses on a small canvas and reads single pixels back to check how soft
 * edges blend. The left half holds orange over nothing, the right half orange over opaque blue, so
 * one picture covers both cases.
 */
using System.Numerics;
using Engine.Rendering;
using HideAndSeek.Content.Tools;
using Xunit;

namespace HideAndSeek.Tests.Content;

public sealed class PainterTests
{
    [Fact]
    public void A_soft_edge_fades_in_alpha_only_and_keeps_the_paints_colour_over_a_clear_canvas_and_over_another_paint()
    {
        var orange = new Rgba(240, 120, 30, 255);
        var canvas = new Canvas(64, 32);
        canvas.Fill(new EllipseShape(new Vector2(16f, 16f), new Vector2(10f, 10f)), Paint.Solid(orange), softness: 6f);
        canvas.Fill(new EllipseShape(new Vector2(48f, 16f), new Vector2(14f, 14f)), Paint.Solid(new Rgba(20, 60, 200, 255)));
        canvas.Fill(new EllipseShape(new Vector2(48f, 16f), new Vector2(8f, 8f)), Paint.Solid(orange), softness: 6f);
        var picture = canvas.ToPicture();

        var edges = 0;
        for (var x = 0; x < 32; x++)
        {
            // Row 16 crosses the centre of the left ellipse. The scan ends at x = 31, before the
            // blue disc, which starts at about x = 34.
            var pixel = picture.GetPixel(x, 16);
            if (pixel.A is > 20 and < 235)
            {
                edges++;
                // Straight (not premultiplied) colour: the edge is as orange as the middle, only more transparent.
                Assert.InRange(pixel.R, 238, 242);
                Assert.InRange(pixel.G, 118, 122);
                Assert.InRange(pixel.B, 28, 32);
            }
        }

        Assert.True(edges >= 4, $"only {edges} soft edge pixels");
        // Over an opaque paint the soft edge mixes the two colours and stays opaque.
        var mixed = picture.GetPixel(48 - 8, 16);
        Assert.Equal(255, mixed.A);
        // Orange has red 240 and blue 30, the paint below red 20 and blue 200. These ranges leave
        // out both pure colours, so only a real mixture passes.
        Assert.InRange(mixed.R, 60, 200);
        Assert.InRange(mixed.B, 60, 180);
    }
}
