/*
 * Exercises UiFrameRecord, which takes down what a UI frame draws, to tell whether the painted
 * layer can be reused and which screen cells the drawings reach. Begin starts a frame and the Add
 * calls describe it; DiffersFromLayer then compares it with the frame last marked painted, and
 * Moving with the frame just before. Coverage is gathered separately through Cover and
 * CoverTurned, within the clip set at that moment.
 */
using System.Numerics;
using System.Text;
using Engine.Raylib.Ui;
using Raylib_cs;
using Xunit;

namespace HideAndSeek.Tests.Renderer;

public class UiFrameRecordTests
{
    private static readonly Color Teal = new(40, 170, 160, 255);

    // One frame of a small UI: a box, a turned picture and a line of text.
    private static void Frame(UiFrameRecord record, int width = 540, int height = 960, Color? tint = null, string text = "躲藏者6/6!",
        float x = 20f, bool extra = false)
    {
        record.Begin(width, height);
        record.Add(5);
        record.Add(new Rectangle(x, 40f, 200f, 60f));
        record.Add(tint ?? Teal);
        record.Add(3);
        record.Add(new Rectangle(270f, 480f, 64f, 64f));
        record.Add(new Vector2(32f, 32f));
        record.Add(15f);
        record.Add(7);
        // The text goes in as bytes with a closing zero: 14 for the default text, with the "!" at
        // index 12, past the last whole word whether words are 4 or 8 bytes.
        record.Add(Encoding.UTF8.GetBytes(text + "\0"));
        if (extra)
        {
            // The frame without this value is an exact prefix of the one with it, so the length
            // has to count in the comparison.
            record.Add(5);
        }
    }

    /// <summary>
    /// Each entry records the base frame with one thing altered. The keys must equal the InlineData
    /// strings below, or the lookup in the test throws.
    /// </summary>
    private static readonly Dictionary<string, Action<UiFrameRecord>> Changes = new()
    {
        ["a colour"] = r => Frame(r, tint: new Color(40, 170, 161, 255)),
        ["a position by a fraction of a pixel"] = r => Frame(r, x: 20.001f),
        ["a character of a text"] = r => Frame(r, text: "躲藏者6/5!"),
        ["a byte of a text past its last whole word"] = r => Frame(r, text: "躲藏者6/6?"),
        ["a text one byte longer"] = r => Frame(r, text: "躲藏者6/6! "),
        ["one more drawing"] = r => Frame(r, extra: true),
        ["the screen's size"] = r => Frame(r, width: 541),
    };

    [Theory]
    [InlineData("a colour")]
    [InlineData("a position by a fraction of a pixel")]
    [InlineData("a character of a text")]
    [InlineData("a byte of a text past its last whole word")]
    [InlineData("a text one byte longer")]
    [InlineData("one more drawing")]
    [InlineData("the screen's size")]
    public void A_frame_differs_from_the_layer_and_from_the_frame_before_exactly_when_something_it_draws_differs(string change)
    {
        var changed = Changes[change];
        var record = new UiFrameRecord();
        Frame(record);
        Assert.True(record.DiffersFromLayer, "nothing painted yet");
        record.MarkPainted();

        Frame(record);
        Assert.False(record.DiffersFromLayer, "the same frame again");
        Assert.False(record.Moving, "the same frame again");

        // The layer still holds the base frame and so does the frame before, so both comparisons
        // must see the change.
        changed(record);
        Assert.True(record.DiffersFromLayer, change);
        Assert.True(record.Moving, change);

        // Held for a second frame, the change is still: the layer is to be drawn, and then it matches.
        changed(record);
        Assert.True(record.DiffersFromLayer, change);
        Assert.False(record.Moving, change);
        record.MarkPainted();
        changed(record);
        Assert.False(record.DiffersFromLayer, change);

        // Going back is a change again.
        Frame(record);
        Assert.True(record.DiffersFromLayer, change);
        Assert.True(record.Moving, change);
    }

    [Fact]
    public void A_layer_that_lost_its_pixels_is_painted_again_even_for_the_same_frame()
    {
        var record = new UiFrameRecord();
        Frame(record);
        record.MarkPainted();

        // Invalidate forgets the layer but not the frame before, which is why the same frame must
        // be painted again and yet does not count as moving.
        record.Invalidate();
        Frame(record);

        Assert.True(record.DiffersFromLayer);
        Assert.False(record.Moving);
    }

    [Fact]
    public void Coverage_marks_the_cells_a_drawing_reaches_with_a_pixel_of_margin_cut_to_the_clip()
    {
        var record = new UiFrameRecord();
        record.Begin(100, 70);
        // Cells are 32 pixels wide and high, and a partly filled one counts: 100 / 32 gives 4
        // columns and 70 / 32 gives 3 rows.
        Assert.Equal((4, 3), (record.Columns, record.Rows));
        Assert.False(record.Covers);

        // 33..63 across and 1..30 down, in cells 1 and 0; the margin takes its right edge to x 64, in cell 2.
        record.Cover(new Rectangle(33f, 1f, 30f, 29f));
        Assert.Equal(["0110", "0000", "0000"], Cells(record));

        // Clipped to the lower right corner, a screen-wide drawing only reaches the cells there.
        record.SetClip(new Rectangle(96f, 40f, 4f, 30f));
        record.Cover(new Rectangle(-500f, -500f, 2000f, 2000f));
        // The earlier marks stay, as coverage adds up over a frame. The clip spans x 96 to 100 and
        // y 40 to 70, which is column 3 in rows 1 and 2.
        Assert.Equal(["0110", "0001", "0001"], Cells(record));
        Assert.True(record.Covers);
    }

    [Fact]
    public void Drawings_off_screen_empty_or_not_numbers_cover_nothing()
    {
        var record = new UiFrameRecord();
        record.Begin(100, 70);

        record.Cover(new Rectangle(200f, 10f, 20f, 20f));
        // This one ends at -30, too far out for the one pixel of margin to bring it back on
        // screen.
        record.Cover(new Rectangle(-50f, -50f, 20f, 20f));
        record.Cover(new Rectangle(10f, 10f, float.NaN, 20f));
        record.SetClip(new Rectangle(10f, 10f, 0f, 0f));
        record.Cover(new Rectangle(0f, 0f, 100f, 70f));

        Assert.False(record.Covers);
        Assert.Equal(["0000", "0000", "0000"], Cells(record));
    }

    [Fact]
    public void A_turned_rectangle_covers_every_point_it_can_reach_around_its_pivot()
    {
        var record = new UiFrameRecord();
        record.Begin(256, 256);

        // A 64 x 8 bar pivoting on its left end at (128, 128): turned, it may reach 64 px out in any direction.
        record.CoverTurned(new Rectangle(128f, 128f, 64f, 8f), new Vector2(0f, 4f), 90f);

        var cells = Cells(record);
        // The far corners lie about 64.1 px from the pivot, 65.1 with the margin, so the reach is
        // 62.9 to 193.1 both ways: cells 1 to 6 of 8.
        Assert.Equal(["00000000", "01111110", "01111110"], cells[..3]);
        Assert.Equal(["01111110", "00000000"], cells[6..]);
    }

    /// <summary>
    /// Draws the grid as one string per row, top row first, with '1' for a covered cell, so that
    /// expected values read like a picture.
    /// </summary>
    private static string[] Cells(UiFrameRecord record)
    {
        var rows = new string[record.Rows];
        for (var row = 0; row < record.Rows; row++)
        {
            var line = new StringBuilder();
            for (var column = 0; column < record.Columns; column++)
            {
                line.Append(record.IsCovered(column, row) ? '1' : '0');
            }

            rows[row] = line.ToString();
        }

        return rows;
    }
}
