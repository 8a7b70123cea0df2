namespace RickshawTown.Engine;

/// <summary>Called once when the object or component is destroyed, or when its scene ends.</summary>
public interface IDestroyHook
{
    void OnDestroy();
}
