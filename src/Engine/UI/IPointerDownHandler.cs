namespace Engine.UI;

/// <summary>Told when the pointer goes down on the object or a child that does not handle it itself.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
