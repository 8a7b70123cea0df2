namespace RickshawTown.Raylib.Tests.Window;

/// <summary>Every test that touches raylib: one window (and one audio device) per process, one test at a time.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "window";
}
