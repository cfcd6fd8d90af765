namespace Engine.UI;

/// <summary>Told when the scroll wheel turns with the pointer over the object or a child that does not handle it.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
