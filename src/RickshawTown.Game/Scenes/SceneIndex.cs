namespace RickshawTown.Game.Scenes;

/// <summary>Build indices of the four scenes.</summary>
public static class SceneIndex
{
    public const int Start = 0;
    public const int Menu = 1;
    public const int Parking = 2;
    public const int Challenge = 3;

    /// <summary>The menu scene is also loaded by this name.</summary>
    public const string MenuName = "menue";
}
