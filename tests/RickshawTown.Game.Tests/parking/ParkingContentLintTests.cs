using RickshawTown.Game.Parking.Content;
using RickshawTown.Testing;

namespace RickshawTown.Game.Tests.Parking;

/// <summary>Every committed level loads and passes the course checks; broken data is reported by file, object and field.</summary>
public sealed class ParkingContentLintTests
{
    [Fact]
    public void Every_level_file_loads_and_passes_the_checks()
    {
        var content = ParkingContent.Load(ContentPaths.Find());
        Assert.True(content.Errors.Count == 0, string.Join("\n", content.Errors));
        for (var i = 0; i < ParkingContent.LevelCount; i++) Assert.NotNull(content.Levels[i]);
    }
}
