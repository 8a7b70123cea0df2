namespace RickshawTown.Engine.Automation;

/// <summary>
/// Script verbs the game adds to the built-in ones (for example "autopilot", "ads", "net").
/// A handler gets the words after the verb and returns a problem text, or null when it worked. A verb may
/// also give a check of its words alone, so a script's mistakes are found before it runs.
/// Register it as a runtime service: <c>runtime.AddService(new ScriptCommands())</c>.
/// </summary>
public sealed class ScriptCommands
{
    private readonly Dictionary<string, Func<IReadOnlyList<string>, string?>> _handlers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<IReadOnlyList<string>, string?>> _checks = new(StringComparer.Ordinal);

    public void Register(string verb, Func<IReadOnlyList<string>, string?> handler, Func<IReadOnlyList<string>, string?>? check = null)
    {
        _handlers[verb] = handler;
        if (check is null) _checks.Remove(verb);
        else _checks[verb] = check;
    }

    public bool TryGet(string verb, out Func<IReadOnlyList<string>, string?> handler) =>
        _handlers.TryGetValue(verb, out handler!);

    /// <summary>The verb's own check of its words; null (fine) for a verb that gives none.</summary>
    public string? Check(string verb, IReadOnlyList<string> args) =>
        _checks.TryGetValue(verb, out var check) ? check(args) : null;

    public IEnumerable<string> Verbs => _handlers.Keys;
}
