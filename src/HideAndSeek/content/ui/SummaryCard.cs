/*
 * Builds the fixed skeleton of a match summary card under a given root. Build makes the card and
 * its right-hand texts, then Map lays out the level map with its path pieces and the hunter's dot,
 * calling Mark once per disguiser slot. Texts that depend on the match start empty, and path
 * pieces and marks start inactive. Elements take the last name of a ResultSummaryPaths path, so
 * the nesting made here has to agree with those paths.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using HideAndSeek.Meta;
using HideAndSeek.Texts;
using P = HideAndSeek.Meta.ResultSummaryPaths;

namespace HideAndSeek.Content;

/// <summary>The summary card of the result screens: the level's map on the left with a mark where each disguiser ended
/// the match (its prop's picture over it, a cross when caught, a tag over the player's) and the hunter's path as a faint
/// line; on the right what the match came to and the best so far. Paths of <see cref="ResultSummaryPaths"/>.</summary>
internal static class SummaryCard
{
    public static readonly GameText Title = TextTable.SummaryTitle;
    public static readonly GameText You = TextTable.SummaryYou;
    public static readonly GameText NewBest = TextTable.SummaryNewBest;

    private static readonly Rgba HunterInk = Palette.Uniform;
    /// <summary>
    /// Mark picks from this list with index % Length, so with eight colours slot 8 repeats the
    /// colour of slot 0. The list may grow or shrink freely but must not be empty.
    /// </summary>
    private static readonly Rgba[] MarkColours =
        [Palette.HoodieTeal, Palette.Primary, Palette.FlowerPink, Palette.Mustard, Palette.Blanket, Palette.Coral, Palette.Teal, Palette.Badge];

    public static void Build(SceneObject root)
    {
        // The card's centre lies 635 below the root's, so it spans 355 to 915 below it; on the
        // 1920-high reference screen that leaves 45 units under the card.
        var card = UiKit.Card(root, P.Summary, UiKit.Centre, new Vector2(1000, 560), new Vector2(0, -635), Palette.Card, Palette.CardEdge, 44f);
        Map(card);
        // The right column is 440 wide and centred 250 in from the right edge, so it covers x 530
        // to 970 of the card and begins exactly where the map frame ends (280 + 250).
        UiKit.TextBox(card, UiKit.Leaf(P.Title), UiKit.TopRight, new Vector2(440, 60), new Vector2(-250, -55), Title, 44, Palette.TextSoft);
        // An empty string selects the TextBox overload that attaches no LocalizedLabel, unlike the
        // title, whose text stays tied to a table entry.
        UiKit.TextBox(card, UiKit.Leaf(P.Lead), UiKit.TopRight, new Vector2(440, 100), new Vector2(-250, -135), "", 62, Palette.Text).ShrinkToFit = true;
        UiKit.TextBox(card, UiKit.Leaf(P.Detail), UiKit.TopRight, new Vector2(440, 170), new Vector2(-250, -275), "", 36, Palette.TextSoft);
        UiKit.TextBox(card, UiKit.Leaf(P.Best), UiKit.TopRight, new Vector2(440, 60), new Vector2(-250, -410), "", 42, Palette.Text).ShrinkToFit = true;
        var badge = UiKit.Rect(card, UiKit.Leaf(P.NewBest), UiKit.TopRight, new Vector2(260, 70), new Vector2(-250, -485));
        UiKit.Paint(badge, Palette.Gold, 35, Palette.GoldEdge, 5f).RaycastTarget = false;
        UiKit.Label(UiKit.Fill(badge, "Text"), NewBest, 44, Palette.White, TextAlignment.Center, Palette.GoldEdge);
    }

    private static void Map(SceneObject card)
    {
        var frame = UiKit.Rect(card, "MapFrame", new Vector2(0f, 0.5f), new Vector2(500, 500), new Vector2(280, 0));
        UiKit.Paint(frame, Palette.CardEdge, 30).RaycastTarget = false;
        // Made after the frame as its sibling, so it draws on top; 480 inside 500 leaves a 10-unit
        // border showing.
        var map = UiKit.Rect(card, UiKit.Leaf(P.Map), new Vector2(0f, 0.5f), new Vector2(480, 480), new Vector2(280, 0));
        UiKit.Paint(map, Palette.Lawn, 0).RaycastTarget = false;
        var path = UiKit.Fill(map, UiKit.Leaf(P.Path));
        for (var i = 0; i < P.PathPieces; i++)
        {
            var piece = UiKit.Rect(path, UiKit.Leaf(P.Piece(i)), UiKit.Centre, new Vector2(10, 5), Vector2.Zero);
            UiKit.Paint(piece, HunterInk with { A = 120 }).RaycastTarget = false;
            piece.SetActive(false);
        }

        for (var i = 0; i < P.Marks; i++)
        {
            Mark(map, i);
        }

        // Made after the path and the marks so that it draws over both; a radius of 17 on a
        // 34-unit square gives a circle.
        var hunter = UiKit.Rect(map, UiKit.Leaf(P.Hunter), UiKit.Centre, new Vector2(34, 34), Vector2.Zero);
        UiKit.Paint(hunter, HunterInk, 17, Palette.White, 5f).RaycastTarget = false;
        var mallet = UiKit.Rect(hunter, "Mallet", UiKit.Centre, new Vector2(16, 8), new Vector2(0, 2));
        UiKit.Paint(mallet, Palette.Mallet, 3).RaycastTarget = false;
    }

    private static void Mark(SceneObject map, int index)
    {
        var mark = UiKit.Rect(map, UiKit.Leaf(P.Mark(index)), UiKit.Centre, new Vector2(28, 28), Vector2.Zero);
        UiKit.Paint(mark, MarkColours[index % MarkColours.Length], 14, Palette.White, 4f).RaycastTarget = false;
        var prop = UiKit.Rect(mark, "Prop", UiKit.Centre, new Vector2(46, 46), Vector2.Zero);
        var picture = UiKit.Paint(prop, Rgba.White);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        // Follows the prop picture so the cross draws over it, and at 50 units it reaches slightly
        // past the picture's 46.
        var cross = UiKit.Rect(mark, "Cross", UiKit.Centre, new Vector2(50, 50), Vector2.Zero);
        foreach (var (name, turn) in (ReadOnlySpan<(string, float)>)[("A", 45f), ("B", -45f)])
        {
            var bar = UiKit.Rect(cross, name, UiKit.Centre, new Vector2(50, 10), Vector2.Zero);
            // The rotation is taken in radians: 45 degrees becomes about 0.785, and the two
            // opposite turns form an X.
            bar.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn * MathF.PI / 180f);
            UiKit.Paint(bar, Palette.Catch).RaycastTarget = false;
        }

        var you = UiKit.Rect(mark, "You", UiKit.Centre, new Vector2(70, 48), new Vector2(0, 44));
        UiKit.Paint(you, Palette.Primary, 20, Palette.White, 4f).RaycastTarget = false;
        UiKit.Label(UiKit.Fill(you, "Text"), You, 34, Palette.White, TextAlignment.Center, Palette.PrimaryEdge);
        // Switching off the mark hides its prop, cross and tag with it, but those three stay
        // active themselves, so they would all appear once the mark is switched on.
        mark.SetActive(false);
    }
}
