using System.Numerics;
using Engine.Core;
using Engine.UI;
using HideAndSeek.Settings;
using HideAndSeek.Texts;

namespace HideAndSeek.Hud;

/// <summary>
/// What a catch looks and sounds like on the HUD: a banner pops up under the clock naming how many are left, the count
/// of disguisers beats once, and the catch sound plays. Every catch shows it again from the start.
/// </summary>
internal sealed class CatchBanner
{
    private const float ShownSeconds = 1.8f;
    private const float PopSeconds = 0.3f;
    private const float GoSeconds = 0.2f;
    private const float CountBeatSeconds = 0.45f;
    private const float CountBeat = 0.35f;
    private const int KeptTexts = 8;

    private readonly SceneObject? banner;
    private readonly UiText? text;
    private readonly SceneObject? count;
    private readonly MatchCues cues;
    private readonly string[] texts = new string[KeptTexts];
    private GameLanguage? textsLanguage;
    private float shownFor = ShownSeconds;
    private float countFor = CountBeatSeconds;

    public CatchBanner(SceneObject? banner, UiText? text, SceneObject? count, MatchCues cues)
    {
        this.banner = banner;
        this.text = text;
        this.count = count;
        this.cues = cues;
    }

    /// <summary>The banner's text for <paramref name="left"/> disguisers still free.</summary>
    public static string Caught(int left) => TextTable.HudCaught.Format(left);

    public bool Showing => banner?.ActiveSelf ?? false;

    /// <summary>A disguiser was caught; <paramref name="left"/> are still free.</summary>
    public void Show(float left)
    {
        var whole = Math.Max(0, (int)left);
        if (text is not null)
        {
            // The texts are made once per language, so a catch makes no garbage.
            if (textsLanguage != TextTable.Language)
            {
                textsLanguage = TextTable.Language;
                for (var i = 0; i < KeptTexts; i++)
                {
                    texts[i] = Caught(i);
                }
            }

            text.Text = whole < KeptTexts ? texts[whole] : Caught(whole);
        }

        shownFor = 0f;
        countFor = 0f;
        banner?.SetActive(true);
        Pose();
        cues.Caught();
    }

    public void Hide()
    {
        shownFor = ShownSeconds;
        countFor = CountBeatSeconds;
        banner?.SetActive(false);
        Size(count, 1f);
    }

    public void Update(float deltaSeconds)
    {
        if (shownFor >= ShownSeconds && countFor >= CountBeatSeconds)
        {
            return;
        }

        shownFor += deltaSeconds;
        countFor += deltaSeconds;
        if (shownFor >= ShownSeconds)
        {
            banner?.SetActive(false);
        }

        Pose();
    }

    private void Pose()
    {
        var pop = Math.Min(1f, shownFor / PopSeconds);
        // Pops out past its size and settles back (an ease-out with overshoot), then shrinks away in the last moment.
        var back = pop - 1f;
        var size = 0.6f + (0.4f * (1f + (2.70158f * back * back * back) + (1.70158f * back * back)));
        var going = (shownFor - (ShownSeconds - GoSeconds)) / GoSeconds;
        if (going > 0f)
        {
            size *= 1f - (0.3f * Math.Min(1f, going));
        }

        Size(banner, size);
        var beat = 1f - Math.Min(1f, countFor / CountBeatSeconds);
        Size(count, 1f + (CountBeat * beat * beat));
    }

    private static void Size(SceneObject? obj, float size)
    {
        if (obj is not null)
        {
            obj.LocalScale = new Vector3(size, size, 1f);
        }
    }
}
