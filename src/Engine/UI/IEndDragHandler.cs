namespace Skerrow.Engine;

/// <summary>A dragging pointer was lifted.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
