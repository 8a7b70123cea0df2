using RickshawTown.Engine;

namespace RickshawTown.Game.Menu;

/// <summary>
/// Where the next menu opens when a scene sends the player back to a panel other than the main one (a level
/// that cannot be played returns to the level selection). Read and cleared by the menu as it starts.
/// </summary>
public sealed class MenuReturn
{
    public bool ToParkingLevels { get; set; }

    public static MenuReturn Of(GameRuntime runtime)
    {
        var r = runtime.GetService<MenuReturn>();
        if (r is not null) return r;
        r = new MenuReturn();
        runtime.AddService(r);
        return r;
    }
}
