namespace RickshawTown.Engine.Automation;

/// <summary>One command of a script: its line number, its text and its words (quotes removed).</summary>
public sealed record ScriptLine(int Number, string Text, IReadOnlyList<string> Words)
{
    public string Verb => Words[0];
    public override string ToString() => $"line {Number}: {Text}";
}
