namespace Kerbside.Engine.Audio;

/// <summary>What a backend saw happen to a source's voice.</summary>
public enum AudioEventKind
{
    /// <summary>A voice started (or restarted) from the clip's beginning.</summary>
    Play,

    /// <summary>A playing voice was stopped, or its source went away.</summary>
    Stop,

    /// <summary>A clip that does not loop ran out.</summary>
    End,
}
