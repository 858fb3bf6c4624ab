namespace Kerbside.Desktop.Scripting;

/// <summary>A malformed input script; the message names the source and the line.</summary>
public sealed class InputScriptException : FormatException
{
    public InputScriptException(string source, int line, string problem)
        : base($"{source} line {line}: {problem}")
    {
        Source = source;
        Line = line;
        Problem = problem;
    }

    public new string Source { get; }
    public int Line { get; }
    public string Problem { get; }
}
