namespace RickshawTown.Engine;

/// <summary>Called once when the object first becomes active, before any Start in its scene.</summary>
public interface IAwake
{
    void Awake();
}
