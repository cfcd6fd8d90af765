using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace HideAndSeek.Hud;

/// <summary>
/// The last seconds of a countdown: from <c>fromSeconds</c> left its face turns red, and as each whole second is
/// reached (the first at <c>fromSeconds</c>, the last at 1) a tick sounds and the countdown beats, growing and settling
/// back; ticks at or under <c>strongFromSeconds</c> are the strong ones, with a bigger beat. Between beats nothing
/// changes, so a held-still HUD stays cheap to draw.
/// </summary>
internal sealed class CountdownAlert
{
    private const float BeatSeconds = 0.32f;
    private const float Beat = 0.18f;
    private const float StrongBeat = 0.3f;

    private static readonly Rgba AlarmFace = new(0xF2, 0x41, 0x3B, 0xFF);
    private static readonly Rgba AlarmEdge = new(0xB8, 0x32, 0x3A, 0xFF);
    private static readonly Rgba AlarmText = Rgba.White;

    private readonly SceneObject? beat;
    private readonly UiImage? face;
    private readonly UiText? text;
    private readonly Rgba calmFace;
    private readonly Rgba? calmEdge;
    private readonly Rgba calmText;
    private readonly int fromSeconds;
    private readonly int strongFromSeconds;
    private readonly MatchCues cues;
    private int next;
    private float sinceTick;
    private float growth;
    private bool beating;

    public CountdownAlert(SceneObject? beat, UiImage? face, UiText? text, int fromSeconds, int strongFromSeconds, MatchCues cues)
    {
        this.beat = beat;
        this.face = face;
        this.text = text;
        calmFace = face?.Color ?? Rgba.White;
        calmEdge = face?.OutlineColor;
        calmText = text?.Color ?? Rgba.White;
        this.fromSeconds = fromSeconds;
        this.strongFromSeconds = strongFromSeconds;
        this.cues = cues;
        next = fromSeconds;
    }

    /// <summary>Whether the countdown is in its last seconds.</summary>
    public bool On { get; private set; }

    /// <summary>Calm again: the face's own colours, its own size, the first tick still to come.</summary>
    public void Reset()
    {
        On = false;
        next = fromSeconds;
        beating = false;
        Paint(calmFace, calmEdge, calmText);
        Scale(1f);
    }

    /// <summary>Called each frame the countdown runs, with the seconds left after this frame's step.</summary>
    public void Update(float remaining, float deltaSeconds)
    {
        if (remaining > fromSeconds)
        {
            if (On)
            {
                Reset();
            }

            return;
        }

        if (!On)
        {
            On = true;
            Paint(AlarmFace, AlarmEdge, AlarmText);
        }

        if (next >= 1 && remaining <= next)
        {
            var strong = next <= strongFromSeconds;
            cues.Tick(strong);
            growth = strong ? StrongBeat : Beat;
            sinceTick = 0f;
            beating = true;
            // A frame longer than a second still ticks once.
            next = (int)MathF.Ceiling(remaining) - 1;
        }
        else
        {
            sinceTick += deltaSeconds;
        }

        if (!beating)
        {
            return;
        }

        var left = 1f - Math.Min(1f, sinceTick / BeatSeconds);
        Scale(1f + (growth * left * left));
        beating = left > 0f;
    }

    private void Paint(Rgba faceColor, Rgba? edge, Rgba textColor)
    {
        if (face is not null)
        {
            face.Color = faceColor;
            face.OutlineColor = edge;
        }

        if (text is not null)
        {
            text.Color = textColor;
        }
    }

    private void Scale(float size)
    {
        if (beat is not null)
        {
            beat.LocalScale = new Vector3(size, size, 1f);
        }
    }
}
