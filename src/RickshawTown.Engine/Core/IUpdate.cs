namespace RickshawTown.Engine;

/// <summary>Called every frame while the component is enabled and its object active.</summary>
public interface IUpdate
{
    void Update();
}
