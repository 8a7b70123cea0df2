namespace RickshawTown.Engine.Ui;

/// <summary>
/// Base of controls. A disabled control is not there for the pointer; a control that is enabled but not
/// interactable takes the pointer and does nothing, and draws greyed out.
/// </summary>
public abstract class UiSelectable : Component
{
    public bool Interactable { get; set; } = true;
    public bool IsPressed { get; protected set; }

    protected bool Accepts => Interactable && IsActiveAndEnabled;
}
