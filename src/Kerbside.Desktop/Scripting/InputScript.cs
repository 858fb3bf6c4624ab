namespace Kerbside.Desktop.Scripting;

/// <summary>A parsed input script: events in frame order.</summary>
public sealed class InputScript
{
    public static readonly System.Numerics.Vector2 ReferenceResolution = new(1280, 720);

    public InputScript(IReadOnlyList<ScriptEvent> events) => Events = events;

    public IReadOnlyList<ScriptEvent> Events { get; }

    /// <summary>The frame of the last event, or -1 for an empty script.</summary>
    public int LastFrame => Events.Count == 0 ? -1 : Events[^1].Frame;

    public static InputScript Load(string path) => InputScriptParser.Parse(File.ReadAllText(path), Path.GetFileName(path));
}
