namespace Engine.UI;

/// <summary>Told when the pointer is lifted over the same object it went down on.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
