namespace RickshawTown.Engine;

/// <summary>Called once before the component's first Update, after every Awake of its scene.</summary>
public interface IStart
{
    void Start();
}
