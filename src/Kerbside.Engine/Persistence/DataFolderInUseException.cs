namespace Kerbside.Engine.Persistence;

/// <summary>Another running copy of the game holds the data folder.</summary>
public sealed class DataFolderInUseException(string folder)
    : IOException($"another copy of the game is using the data folder '{folder}'")
{
    public string Folder { get; } = folder;
}
