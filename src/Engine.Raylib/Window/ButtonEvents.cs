namespace Engine.Raylib.Window;

/// <summary>
/// The mouse buttons' presses and releases as events between frames, so that a tap whose press and release both fall
/// inside one frame (a touchpad's tap-to-click, a click sent by a tool, a short click while a frame takes long) is
/// still a press in one frame and a release in the next. Each frame shows at most one change of each button; events
/// not shown yet wait for the next frames (a few at most: older ones beyond that are dropped in pairs). Without events
/// (no hook on this platform) the state read each frame is used as it is. Main thread only.
/// </summary>
internal sealed class ButtonEvents
{
    /// <summary>The buttons tracked: 0 the left, 1 the right.</summary>
    public const int Buttons = 2;

    private const int MaxWaiting = 8;

    private readonly Queue<bool>[] _waiting = [new(), new()];
    private readonly bool[] _shown = new bool[Buttons];

    /// <summary>A press (<paramref name="down"/> true) or release of <paramref name="button"/>, in the order they
    /// happen.</summary>
    public void Add(int button, bool down)
    {
        if ((uint)button >= Buttons)
        {
            return;
        }

        var waiting = _waiting[button];
        if (waiting.Count >= MaxWaiting)
        {
            waiting.Dequeue();
            waiting.Dequeue();
        }

        waiting.Enqueue(down);
    }

    /// <summary>Whether <paramref name="button"/> counts as held in the frame about to run, given whether it is held
    /// now.</summary>
    public bool Frame(int button, bool heldNow)
    {
        var waiting = _waiting[button];
        var shown = _shown[button];
        var changed = false;
        while (waiting.Count > 0 && !changed)
        {
            var down = waiting.Dequeue();
            changed = down != shown;
            shown = down;
        }

        // Nothing left to show: what the system says now holds (a release lost with the focus, say).
        if (!changed && waiting.Count == 0)
        {
            shown = heldNow;
        }

        _shown[button] = shown;
        return shown;
    }
}
