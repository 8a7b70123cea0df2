namespace RickshawTown.Engine.Ui;

/// <summary>The focused control was pressed with Enter or the pad's A button.</summary>
public interface ISubmitHandler
{
    void OnSubmit();
}
