namespace RickshawTown.Game.Menu;

/// <summary>A price record of the garage, as the scene lists them. The purchase itself uses the fixed prices.</summary>
public sealed class BuyCar
{
    public string name = "";
    public int index;
    public int price;
    public bool isUnLocked;
}
