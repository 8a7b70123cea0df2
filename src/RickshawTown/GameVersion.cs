using System.Reflection;

namespace RickshawTown;

/// <summary>The game's version, as the build stamped it (the project's Version, or the release tag).</summary>
internal static class GameVersion
{
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
