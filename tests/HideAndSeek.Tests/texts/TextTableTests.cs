/*
 * Checks the text table in two ways: the entries themselves, and the panels that show them. The
 * panel test builds a copy of each panel template plus the ad overlay, then for each language sets
 * the player's language, steps the world so that labels refresh, and walks the object trees.
 * Labels filled by code are listed in SetByCode and are given each of their possible texts in
 * turn. Failures are gathered in one list, so a single run reports them together.
 */
using System.Text.RegularExpressions;
using Engine.Core;
using Engine.Raylib.Fonts;
using Engine.Raylib.Ui;
using Engine.UI;
using HideAndSeek.App.Desktop;
using HideAndSeek.Content;
using HideAndSeek.Hud;
using HideAndSeek.Meta;
using HideAndSeek.Settings;
using HideAndSeek.Texts;
using HideAndSeek.UIFramework;
using Raylib_cs;
using Xunit;

namespace HideAndSeek.Tests.Texts;

/// <summary>
/// The one table of texts: every entry in both languages, every label of every panel (and of the ad overlay) showing
/// an entry or a label code writes, and every text fitting its label in both languages, measured with the game's own
/// font and layout on a portrait and a landscape window.
/// </summary>
public sealed partial class TextTableTests
{
    /// <summary>Labels that code writes, by panel and path, with the texts each can show.</summary>
    private static readonly (string Panel, string Path, GameText[] Texts, string Value)[] SetByCode =
    [
        (nameof(UIPanel.UIMatch), UIMatchPaths.MatchTxt, [TextTable.MatchCount], "7"),
        (nameof(UIPanel.UIGameInfo), UIGameInfoPaths.HideTxt, [TextTable.HudHideLeft], "10"),
        (nameof(UIPanel.UIGameInfo), UIGameInfoPaths.GatherPropsTxt, [TextTable.HudGathered], "4"),
        (nameof(UIPanel.UIGameInfo), UIGameInfoPaths.ShrikerCountTxt, [TextTable.HudShrikers], "6"),
        (nameof(UIPanel.UIGameInfo), UIGameInfoPaths.CatchTxt, [TextTable.HudCaught], "5"),
        (nameof(UIPanel.UIVictory), UIVictoryPaths.VictoryTxt, [TextTable.ResultShrikerWon, TextTable.ResultCaptorsWon], ""),
        (nameof(UIPanel.UIFail), UIFailPaths.FailTxt, [TextTable.ResultShrikerLost, TextTable.ResultCaptorsLost], ""),
        (nameof(UIPanel.UIHint), UIHintPaths.HintTxt, [TextTable.CoinsOffer], ""),
        (nameof(UIPanel.UISettings), UISettingsPaths.Row(UISettingsPaths.FullScreen) + "/" + UISettingsPaths.BtnText,
            [TextTable.SettingsOn, TextTable.SettingsOff], ""),
        (nameof(UIPanel.UISettings), UISettingsPaths.Row(UISettingsPaths.Language) + "/" + UISettingsPaths.BtnText,
            [TextTable.SettingsChinese, TextTable.SettingsEnglish], ""),
        (nameof(UIPanel.UISettings), UISettingsPaths.Row(UISettingsPaths.Taunts) + "/" + UISettingsPaths.BtnText,
            [TextTable.SettingsOn, TextTable.SettingsOff], ""),
        (nameof(UIPanel.UISettings), UISettingsPaths.Row(UISettingsPaths.Opponents) + "/" + UISettingsPaths.BtnText,
            [TextTable.SettingsStandard, TextTable.SettingsRelaxed], ""),
        (nameof(UIPanel.UISettings), UISettingsPaths.Message,
            [TextTable.SettingsPressKey, TextTable.SettingsKeyTaken, TextTable.SettingsKeyBound, TextTable.SettingsKeysReset],
            TextTable.ActionRotate.English),
        (nameof(UIPanel.UIVictory), ResultSummaryPaths.Lead, [TextTable.SummaryLasted, TextTable.SummaryCaught], "88.8 s"),
        (nameof(UIPanel.UIFail), ResultSummaryPaths.Lead, [TextTable.SummaryLasted, TextTable.SummaryCaught], "88.8 s"),
        (nameof(UIPanel.UIFail), ResultSummaryPaths.Detail, [TextTable.SummaryHunterCaught, TextTable.SummaryNobody], "5"),
        (nameof(UIPanel.UIFail), ResultSummaryPaths.Best, [TextTable.SummaryBestTime, TextTable.SummaryMost], "88.8 s"),
        (nameof(UIPanel.UIVictory), ResultSummaryPaths.Detail, [TextTable.SummaryHunterCaught, TextTable.SummaryNobody], "5"),
        (nameof(UIPanel.UIVictory), ResultSummaryPaths.Best, [TextTable.SummaryBestTime, TextTable.SummaryMost], "88.8 s"),
        (AdOverlay.ObjectName, AdOverlayPaths.Title, [TextTable.AdRewardTitle, TextTable.AdInterstitialTitle], ""),
        (AdOverlay.ObjectName, AdOverlayPaths.Hint, [TextTable.AdRewardHint, TextTable.AdInterstitialHint], ""),
    ];

    /// <summary>
    /// Keys are compared as a set against the number of entries, so two entries sharing a key make
    /// the counts differ. The places are compared after sorting, which lets a translation change
    /// their order: "{0} of {1}" matches "{1}: {0}", but a text lacking "{1}" fails.
    /// </summary>
    [Fact]
    public void Every_entry_has_a_key_of_its_own_and_both_languages_with_the_same_places_for_numbers()
    {
        Assert.NotEmpty(TextTable.All);
        Assert.Equal(TextTable.All.Count, TextTable.All.Select(e => e.Key).Distinct().Count());
        foreach (var entry in TextTable.All)
        {
            Assert.False(string.IsNullOrWhiteSpace(entry.Chinese), $"{entry.Key} has no Chinese text");
            Assert.False(string.IsNullOrWhiteSpace(entry.English), $"{entry.Key} has no English text");
            Assert.True(Places(entry.Chinese).SequenceEqual(Places(entry.English)), $"{entry.Key}: the languages have different places for numbers");
        }
    }

    /// <summary>
    /// The cases are a portrait window that passes 0 as the canvas match value and a landscape
    /// window that passes 0.8. The scale of the layout depends on both, so a text can fit in one
    /// case and overflow in the other.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0f)]
    [InlineData(1280, 720, 0.8f)]
    public void Every_label_shows_an_entry_or_a_text_code_writes_and_fits_it_in_both_languages(int width, int height, float match)
    {
        var t = new GameTestWorld();
        t.RegisterContent();
        // The size is set before the panels are built and stepped, so that their layout is worked
        // out for this window.
        t.World.Screen.Resize(width, height);
        var font = MeasuringFont(t);
        var panels = Panels(t, match);
        t.Step();

        var problems = new List<string>();
        foreach (var language in Enum.GetValues<GameLanguage>())
        {
            // The language is changed on the live settings and followed by a step. The visible
            // labels must pick up the new language by themselves, since CheckLabels compares them
            // with their entry and does not write them.
            PlayerSettings.Instance.Language.Set(language);
            t.Step();
            foreach (var (name, panel) in panels)
            {
                CheckLabels(font, name, panel, height, language, problems);
            }

            // This comes after the tree walk because it overwrites labels. A list entry whose path
            // no longer leads to a label fails at once, so SetByCode cannot go stale unnoticed
            // when a panel is rearranged.
            foreach (var (name, path, texts, value) in SetByCode)
            {
                var label = panels[name].FindChild(path)?.GetComponent<UiText>();
                Assert.True(label is not null, $"{name} has no label {path}");
                foreach (var text in texts)
                {
                    // The sample value fills the places, and a text with "{1}" gets it twice. The
                    // samples matter for the measurement: "88.8 s" takes more room than a single
                    // digit, so shortening one weakens the check.
                    label.Text = text.Text.Contains("{1}") ? text.Format(value, value) : text.Format(value);
                    Check(font, $"{name}/{path}", label, height, language, problems);
                }
            }
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// Visits an object and then its children, including inactive ones. A label with text must have
    /// a table entry, be listed in SetByCode, hold only figures, or be a key name; whichever
    /// applies, its fit is measured as well. Labels with empty text are passed over.
    /// </summary>
    private static void CheckLabels(Font font, string panel, SceneObject obj, int screenHeight, GameLanguage language, List<string> problems)
    {
        if (obj.GetComponent<UiText>() is { } label && label.Text.Length > 0)
        {
            var path = PathOf(obj);
            // The end of the path is compared because PathOf puts the panel's own name in front
            // for panels under the canvas, while the paths in SetByCode start below the panel.
            var setByCode = SetByCode.Any(s => s.Panel == panel && path.EndsWith(s.Path, StringComparison.Ordinal));
            var entry = obj.GetComponent<LocalizedLabel>()?.Entry;
            if (entry is null && !setByCode && !IsFigures(label.Text) && !IsKeyName(obj))
            {
                problems.Add($"{panel}/{path}: \"{label.Text}\" is not an entry of the text table");
            }
            else if (entry is not null && !obj.ActiveInHierarchy)
            {
                // A hidden label takes its text when it is first shown.
                label.Text = entry.In(language);
            }
            else if (entry is not null && label.Text != entry.In(language))
            {
                problems.Add($"{panel}/{path}: shows \"{label.Text}\" instead of {entry.Key} in {language}");
            }

            // Runs after the branches above so that a hidden label is measured with the text just
            // assigned to it.
            Check(font, $"{panel}/{path}", label, screenHeight, language, problems);
        }

        for (var i = 0; i < obj.ChildCount; i++)
        {
            CheckLabels(font, panel, obj.GetChild(i), screenHeight, language, problems);
        }
    }

    /// <summary>
    /// LabelFit returns null for a text that fits and a description of the problem otherwise. The
    /// label's object must also carry a UiRect. Line breaks in the text are written as \n so that
    /// each problem stays on one line of the final message.
    /// </summary>
    private static void Check(Font font, string where, UiText label, int screenHeight, GameLanguage language, List<string> problems)
    {
        if (LabelFit.Problem(font, label, label.Owner.GetComponent<UiRect>()!, screenHeight) is { } problem)
        {
            problems.Add($"{where} in {language}: \"{label.Text.Replace("\n", "\\n")}\" does not fit: {problem}");
        }
    }

    /// <summary>A copy of every panel template and the ad overlay on a canvas laid out as the game lays out its own.</summary>
    private static Dictionary<string, SceneObject> Panels(GameTestWorld t, float match)
    {
        var canvasObject = new SceneObject("UICanvas");
        canvasObject.AddComponent<UiRect>();
        canvasObject.AddComponent<UiCanvas>().MatchWidthOrHeight = match;
        var panels = new Dictionary<string, SceneObject>();
        // Panels are found by key prefix, so a newly registered template is checked without being
        // named here. The rest of the key becomes the dictionary key and has to equal the UIPanel
        // name used in SetByCode, or the lookup there throws.
        foreach (var key in t.World.Assets.Keys.Where(k => k.StartsWith(UIManagerKeys.Prefabs, StringComparison.Ordinal)))
        {
            var copy = SceneObject.Instantiate(Assert.IsType<SceneObject>(t.World.Assets.Make(key)), canvasObject);
            panels[key[UIManagerKeys.Prefabs.Length..]] = copy;
        }

        // The overlay is not put under the canvas above, as it has a canvas of its own. That
        // canvas exists only once the component is added and the content built, so the match value
        // is set last.
        var overlay = new SceneObject(AdOverlay.ObjectName);
        overlay.AddComponent<AdOverlay>();
        AdOverlayContent.Build(overlay);
        overlay.GetComponent<UiCanvas>()!.MatchWidthOrHeight = match;
        panels[AdOverlay.ObjectName] = overlay;
        return panels;
    }

    /// <summary>
    /// Collects the code points of the game's texts, rasterises them and makes a font for
    /// measuring. Runes are used rather than chars so that a character stored as a surrogate pair
    /// counts as one code point. With no glyphs the test is skipped, not failed, because the result
    /// would then depend on the fonts of the machine.
    /// </summary>
    private static Font MeasuringFont(GameTestWorld t)
    {
        var glyphs = FontAtlas.Rasterise(null, GameTexts.All(t.World.Assets).SelectMany(s => s.EnumerateRunes()).Select(r => r.Value));
        if (glyphs.IsEmpty)
        {
            Assert.Skip("No font with Chinese glyphs is installed (Debian: fonts-noto-cjk, as .ci/run installs).");
        }

        return FontAtlas.ForMeasuring(glyphs);
    }

    /// <summary>
    /// Builds the path from the top down by recursion and stops below the canvas or a root object.
    /// A label B in A in a panel P under the canvas gives "P/A/B"; in the overlay, which is a root
    /// itself, it gives "A/B".
    /// </summary>
    private static string PathOf(SceneObject obj) => obj.Parent is { } parent && parent.Parent is not null && parent.Name != "UICanvas"
        ? $"{PathOf(parent)}/{obj.Name}"
        : obj.Name;

    // Key caps and the settings' key and gamepad button names show what is printed on the keys and buttons.
    private static bool IsKeyName(SceneObject obj) =>
        obj.Parent?.Name == UIOperatePaths.KeyCap || obj.Name is UISettingsPaths.KeyName or UISettingsPaths.PadName;

    // Numbers, prices, payouts ("X90") and signs read the same in every language.
    private static bool IsFigures(string text) => !text.TrimStart('X').Any(char.IsLetter);

    /// <summary>
    /// Sorted, and with repeats kept, so a place used twice in one language must also be used twice
    /// in the other.
    /// </summary>
    private static IEnumerable<string> Places(string text) => PlacePattern().Matches(text).Select(m => m.Value).Order();

    /// <summary>
    /// Matches a single digit in braces. "{0}" is found, but "{10}" or a place with a format such
    /// as "{0:F1}" is not and would escape the comparison.
    /// </summary>
    [GeneratedRegex(@"\{\d\}")]
    private static partial Regex PlacePattern();
}
