namespace RickshawTown.Engine.Ui;

/// <summary>The pointer that went down on this element moved.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
