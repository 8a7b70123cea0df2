namespace RickshawTown.Engine.Automation;

/// <summary>
/// Script verbs the game adds to the built-in ones (for example "autopilot", "ads", "net").
/// A handler gets the words after the verb and returns a problem text, or null when it worked.
/// Register it as a runtime service: <c>runtime.AddService(new ScriptCommands())</c>.
/// </summary>
public sealed class ScriptCommands
{
    private readonly Dictionary<string, Func<IReadOnlyList<string>, string?>> _handlers = new(StringComparer.Ordinal);

    public void Register(string verb, Func<IReadOnlyList<string>, string?> handler) => _handlers[verb] = handler;

    public bool TryGet(string verb, out Func<IReadOnlyList<string>, string?> handler) =>
        _handlers.TryGetValue(verb, out handler!);

    public IEnumerable<string> Verbs => _handlers.Keys;
}
