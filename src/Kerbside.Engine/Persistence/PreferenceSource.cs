namespace Kerbside.Engine.Persistence;

/// <summary>What a preference store started from when it opened.</summary>
public enum PreferenceSource
{
    Defaults,
    Main,
    Backup,
}
