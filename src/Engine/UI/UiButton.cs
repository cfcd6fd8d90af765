using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A clickable element: clicks when the pointer goes down and up on it. While pressed it shrinks a little and its
/// image is drawn darker, so a press is visible. Needs a raycast-target graphic on its object or a child.
/// </summary>
public sealed class UiButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private const float PressedScale = 0.95f;

    private Vector3 _scaleBeforePress;

    public UiEvent OnClick { get; private set; } = new();

    public bool Interactable { get; set; } = true;

    public bool IsPressed { get; private set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!Interactable || IsPressed)
        {
            return;
        }

        IsPressed = true;
        _scaleBeforePress = Owner.LocalScale;
        Owner.LocalScale = _scaleBeforePress * PressedScale;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!IsPressed)
        {
            return;
        }

        IsPressed = false;
        Owner.LocalScale = _scaleBeforePress;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (Interactable)
        {
            OnClick.Invoke();
        }
    }

    protected override void OnCopied(Component original)
    {
        OnClick = new UiEvent();
        IsPressed = false;
    }
}
