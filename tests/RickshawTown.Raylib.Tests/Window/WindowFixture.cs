using RickshawTown.Engine.Logging;
using RickshawTown.Raylib.Hosting;

namespace RickshawTown.Raylib.Tests.Window;

/// <summary>The one window the window tests share (opened on first use, closed after the last test).</summary>
public sealed class WindowFixture : IDisposable
{
    private RaylibWindow? _window;

    public GameLog Log { get; } = new();

    public RaylibWindow Window
    {
        get
        {
            if (_window is not null) return _window;
            if (!WindowCheck.DisplayAvailable)
                throw new InvalidOperationException("CI=true but no X display is set: window tests must run under xvfb-run.");
            _window = new RaylibWindow(Log);
            return _window;
        }
    }

    public void Dispose()
    {
        _window?.Dispose();
        Log.Dispose();
    }
}
