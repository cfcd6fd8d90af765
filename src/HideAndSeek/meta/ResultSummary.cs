using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Logging;
using Engine.Rendering;
using Engine.UI;
using HideAndSeek.Core;
using HideAndSeek.Gameplay;
using HideAndSeek.Hud;
using HideAndSeek.Settings;
using HideAndSeek.Texts;
using P = HideAndSeek.Meta.ResultSummaryPaths;

namespace HideAndSeek.Meta;

/// <summary>
/// The summary card of a result screen: how the match went, from the match's journal. A disguiser reads how long they
/// lasted and which of the computer disguisers the hunter caught and when; a hunter reads their catches and when each
/// came. Both see the level's map with where every disguiser ended, as what, who was caught, and the hunter's path, and
/// the best so far, marked new when this match beat it (bests kept in the player settings, not the record).
/// </summary>
internal sealed class ResultSummary
{
    // Side by side when the screen is at least this many canvas units wide, else the card goes under the panel.
    private const float SideBySideWidth = 2000f;
    private const float Gap = 40f;

    private readonly SceneObject owner;
    private readonly UiText? lead;
    private readonly UiText? detail;
    private readonly UiText? best;
    private readonly SceneObject? newBest;
    private readonly UiImage? map;
    private readonly Action<object?> onMap;
    private readonly UiRect? card;
    private readonly UiRect? panel;
    private readonly UiRect? root;
    private Vector2 arrangedFor;
    private LevelMap? painting;

    public ResultSummary(SceneObject owner, string panelPath)
    {
        this.owner = owner;
        card = Find<UiRect>(P.Summary);
        panel = Find<UiRect>(panelPath);
        root = owner.GetComponent<UiRect>();
        lead = Find<UiText>(P.Lead);
        detail = Find<UiText>(P.Detail);
        best = Find<UiText>(P.Best);
        newBest = owner.FindChild(P.NewBest);
        map = Find<UiImage>(P.Map);
        onMap = asset => Draw(asset as LevelMap);
    }

    /// <summary>Whether the last <see cref="Show"/> beat the best.</summary>
    public bool BeatBest { get; private set; }

    /// <summary>Fills the card from the journal of the match just ended and keeps a new best.</summary>
    public void Show()
    {
        var journal = MatchJournal.Instance;
        journal.Finish();
        BeatBest = journal.Camp == GamePattern.Shriker ? ShowDisguiser(journal) : ShowHunter(journal);
        newBest?.SetActive(BeatBest);
        // A screen opened with no match behind it has nothing to put on a map; the match was played in the current level,
        // and a level made without a map shows none.
        if (journal.CastCount > 0 && MatchLevels.Instance.Current is { } level && owner.World.Assets.Contains(LevelMap.KeyOf(level.SceneKey)))
        {
            RessAbleManager.Instance.ResLoad(LevelMap.KeyOf(level.SceneKey), onMap);
        }
    }

    /// <summary>Each frame the screen shows: the map's picture as soon as it is painted, and the card's place.</summary>
    public void Update()
    {
        if (painting is not null && painting.Painting.IsCompleted)
        {
            if (painting.Painting.Exception is { } fault)
            {
                Log.Error("The level's map could not be painted: " + fault.InnerException?.Message);
            }

            if (map is not null)
            {
                map.Picture = painting.Picture;
                map.Color = painting.Picture is null ? map.Color : Rgba.White;
            }

            painting = null;
        }

        Arrange();
    }

    /// <summary>Puts the card beside the panel on a wide screen and under it on a tall one; only when the screen's shape
    /// changed.</summary>
    public void Arrange()
    {
        if (card is null || panel is null || root is null || root.Size == arrangedFor)
        {
            return;
        }

        arrangedFor = root.Size;
        var panelSize = panel.Size;
        var cardSize = card.Size;
        if (arrangedFor.X >= SideBySideWidth)
        {
            var width = panelSize.X + Gap + cardSize.X;
            panel.AnchoredPosition = new Vector2((-width / 2f) + (panelSize.X / 2f), 0f);
            card.AnchoredPosition = new Vector2((width / 2f) - (cardSize.X / 2f), 0f);
        }
        else
        {
            var height = panelSize.Y + Gap + cardSize.Y;
            panel.AnchoredPosition = new Vector2(0f, (height / 2f) - (panelSize.Y / 2f));
            card.AnchoredPosition = new Vector2(0f, (-height / 2f) + (cardSize.Y / 2f));
        }
    }

    /// <summary>Seconds as the summary writes them: one decimal, with the unit of the player's language.</summary>
    public static string Seconds(float seconds) => TextTable.SummarySeconds.Format(seconds.ToString("0.0", CultureInfo.InvariantCulture));

    /// <summary>The seconds the player lasted in the search of the last match (the whole search when never caught).</summary>
    public static float Survived(MatchJournal journal) =>
        journal.Player is { Caught: true } player ? player.CaughtAt : journal.SearchSeconds;

    private bool ShowDisguiser(MatchJournal journal)
    {
        var survived = Survived(journal);
        Write(lead, TextTable.SummaryLasted.Format(Seconds(survived)));
        var times = CatchTimes(journal);
        var caught = TextTable.SummaryHunterCaught.Format(Count(journal.ComputerCaught), Count(journal.ComputerCount));
        Write(detail, times.Length > 0 ? caught + "\n" + times : caught);
        var bests = PlayerSettings.Instance.BestSurvivalTenths;
        var tenths = (int)MathF.Round(survived * 10f);
        var beaten = tenths > bests.Value;
        if (beaten)
        {
            bests.Set(tenths);
        }

        Write(best, TextTable.SummaryBestTime.Format(Seconds(bests.Value / 10f)));
        return beaten;
    }

    private bool ShowHunter(MatchJournal journal)
    {
        var caught = journal.ComputerCaught;
        Write(lead, TextTable.SummaryCaught.Format(Count(caught), Count(journal.ComputerCount)));
        var times = CatchTimes(journal);
        Write(detail, times.Length > 0 ? times : TextTable.SummaryNobody.Text);
        var bests = PlayerSettings.Instance.BestCatches;
        var beaten = caught > bests.Value;
        if (beaten)
        {
            bests.Set(caught);
        }

        Write(best, TextTable.SummaryMost.Format(bests.Value));
        return beaten;
    }

    // The computer disguisers' catches in the order they came.
    private static string CatchTimes(MatchJournal journal)
    {
        var times = new List<float>();
        for (var i = 0; i < journal.CastCount; i++)
        {
            if (journal[i] is { Caught: true, IsPlayer: false } entry)
            {
                times.Add(entry.CaughtAt);
            }
        }

        times.Sort();
        return string.Join(TextTable.SummaryTimeSeparator.Text, times.Select(Seconds));
    }

    private void Draw(LevelMap? level)
    {
        if (map is null || level is null)
        {
            return;
        }

        // The picture follows when its painting is done, if it is not yet.
        painting = level;
        Update();
        var size = map.Owner.GetComponent<UiRect>()!.Size;
        var journal = MatchJournal.Instance;
        for (var i = 0; i < P.Marks; i++)
        {
            var mark = owner.FindChild(P.Mark(i));
            if (mark is null)
            {
                continue;
            }

            mark.SetActive(i < journal.CastCount);
            if (i < journal.CastCount)
            {
                Place(i, mark, level, size, journal[i]);
            }
        }

        DrawPath(level, size, journal);
    }

    private void Place(int index, SceneObject mark, LevelMap level, Vector2 size, JournalEntry entry)
    {
        mark.LocalPosition = new Vector3(OnMap(level, size, entry.Place), 0f);
        owner.FindChild(P.MarkCross(index))?.SetActive(entry.Caught);
        owner.FindChild(P.MarkYou(index))?.SetActive(entry.IsPlayer);
        var prop = owner.FindChild(P.MarkProp(index));
        prop?.SetActive(entry.Prop is not null);
        if (entry.Prop is not null && prop?.GetComponent<UiImage>() is { } picture)
        {
            RessAbleManager.Instance.ResLoad(AddressablePath.VariableUI + entry.Prop, asset => picture.Picture = asset as Picture);
        }
    }

    private void DrawPath(LevelMap level, Vector2 size, MatchJournal journal)
    {
        var points = journal.PathCount;
        var step = Math.Max(1, (int)MathF.Ceiling((points - 1) / (float)P.PathPieces));
        var piece = 0;
        for (var i = step; i < points && piece < P.PathPieces; i += step, piece++)
        {
            var from = OnMap(level, size, journal.PathPoint(i - step));
            var to = OnMap(level, size, journal.PathPoint(Math.Min(i, points - 1)));
            Segment(owner.FindChild(P.Piece(piece)), from, to);
        }

        for (; piece < P.PathPieces; piece++)
        {
            owner.FindChild(P.Piece(piece))?.SetActive(false);
        }

        var hunter = owner.FindChild(P.Hunter);
        hunter?.SetActive(points > 0);
        if (hunter is not null && points > 0)
        {
            hunter.LocalPosition = new Vector3(OnMap(level, size, journal.PathPoint(points - 1)), 0f);
        }
    }

    private static void Segment(SceneObject? piece, Vector2 from, Vector2 to)
    {
        if (piece?.GetComponent<UiRect>() is not { } rect)
        {
            return;
        }

        var along = to - from;
        piece.SetActive(true);
        rect.SizeDelta = new Vector2(along.Length() + 4f, 5f);
        piece.LocalPosition = new Vector3((from + to) / 2f, 0f);
        piece.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(along.Y, along.X));
    }

    // A ground point in the map rectangle's own units, from its centre.
    private static Vector2 OnMap(LevelMap level, Vector2 size, Vector2 ground) => (Vector2.Clamp(level.Fraction(ground), Vector2.Zero, Vector2.One) - new Vector2(0.5f)) * size;

    private static string Count(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void Write(UiText? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    private T? Find<T>(string path) where T : class => owner.FindChild(path)?.GetComponent<T>();
}
