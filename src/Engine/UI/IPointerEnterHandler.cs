namespace Skerrow.Engine;

/// <summary>A pointer moved onto the object.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
