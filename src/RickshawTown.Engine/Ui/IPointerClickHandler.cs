namespace RickshawTown.Engine.Ui;

/// <summary>Pressed and released on this element.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
