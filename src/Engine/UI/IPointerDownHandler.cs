namespace Skerrow.Engine;

/// <summary>A pointer went down on the object or a child of it.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
