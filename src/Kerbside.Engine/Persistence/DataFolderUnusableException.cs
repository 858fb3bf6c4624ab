namespace Kerbside.Engine.Persistence;

/// <summary>The data folder cannot be created or is not a folder; <see cref="Reason"/> says why in plain words.</summary>
public sealed class DataFolderUnusableException(string folder, string reason, Exception? inner = null)
    : IOException($"the data folder '{folder}' cannot be used: {reason}", inner)
{
    public string Folder { get; } = folder;
    public string Reason { get; } = reason;
}
