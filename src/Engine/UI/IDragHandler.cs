namespace Engine.UI;

/// <summary>Told every frame the pointer moves while held, after going down on this object (or a child).</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
