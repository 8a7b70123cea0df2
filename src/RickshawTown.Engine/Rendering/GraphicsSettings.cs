namespace RickshawTown.Engine.Rendering;

/// <summary>
/// The graphics level the player asked for and the one the renderer draws at (the same, unless "auto" chose).
/// A runtime service: the level asked for is read from <see cref="Source"/> (the stored setting), so a change
/// applies from the next frame; the renderer reports what "auto" settled on in <see cref="AutoChoice"/>.
/// </summary>
public sealed class GraphicsSettings
{
    private GraphicsLevel _fixed = GraphicsLevel.Auto;
    private GraphicsLevel _lastRequested = GraphicsLevel.Auto;
    private GraphicsLevel? _autoChoice;

    /// <summary>Where the level asked for comes from (null: the value given to <see cref="Requested"/>).</summary>
    public Func<GraphicsLevel>? Source { get; init; }

    public GraphicsLevel Requested
    {
        get
        {
            var level = Source?.Invoke() ?? _fixed;
            if (!Enum.IsDefined(level)) level = GraphicsLevel.Auto;
            // A new choice measures again from the top.
            if (level != _lastRequested)
            {
                _lastRequested = level;
                _autoChoice = null;
            }
            return level;
        }
        set => _fixed = value;
    }

    /// <summary>What "auto" settled on for this machine, once it has measured (null until then).</summary>
    public GraphicsLevel? AutoChoice
    {
        get
        {
            _ = Requested;
            return _autoChoice;
        }
        set => _autoChoice = value;
    }

    /// <summary>The level frames are drawn at now: auto draws high until it has measured.</summary>
    public GraphicsLevel Drawn
    {
        get
        {
            var requested = Requested;
            return requested != GraphicsLevel.Auto ? requested : _autoChoice ?? GraphicsLevel.High;
        }
    }
}
