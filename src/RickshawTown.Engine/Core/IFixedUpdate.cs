namespace RickshawTown.Engine;

/// <summary>Called every physics step (Time.FixedDeltaTime) before the world is stepped.</summary>
public interface IFixedUpdate
{
    void FixedUpdate();
}
