namespace RickshawTown.Engine;

/// <summary>Called every frame after all Updates, delayed calls and sequences.</summary>
public interface ILateUpdate
{
    void LateUpdate();
}
