namespace Skerrow.Engine;

/// <summary>A pointer went down and was lifted on the object.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
