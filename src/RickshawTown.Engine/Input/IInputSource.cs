namespace RickshawTown.Engine.Input;

/// <summary>Fills the frame's input state from a device (window, script, test).</summary>
public interface IInputSource
{
    void Poll(InputState state);
}
