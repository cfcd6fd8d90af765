/*
 * Turns a held pointer into repeated calls of one registered action: the pointer handlers only set
 * the pressed state, and the per-frame update does the calling.
 */
using Engine.Core;
using Engine.UI;

namespace HideAndSeek.UIFramework;

/// <summary>Repeats an action every frame (or every interval) while a finger rests on its control.</summary>
public sealed class OnButtonPressed : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private Action? onButtonPress;
    private bool isPress;
    private readonly float sendTime = 0f;
    private float time;

    public void RegisterButtonPress(Action onButtonPress) => this.onButtonPress = onButtonPress;

    public void OnPointerDown(PointerEventData eventData)
    {
        isPress = true;
        // Starts the timer full, so the first update after the press fires without waiting for an
        // interval.
        time = sendTime;
    }

    public void OnPointerUp(PointerEventData eventData) => isPress = false;

    protected override void OnUpdate()
    {
        if (!isPress)
        {
            return;
        }

        time += World.Clock.DeltaSeconds;
        // With an interval of 0 this holds on each update, giving one call per frame.
        if (time >= sendTime)
        {
            onButtonPress?.Invoke();
            time = 0;
        }
    }
}
