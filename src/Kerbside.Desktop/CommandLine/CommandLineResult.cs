namespace Kerbside.Desktop.CommandLine;

/// <summary>Either parsed options or the reason the arguments were refused.</summary>
public sealed record CommandLineResult(CommandLineOptions? Options, string? Error)
{
    public bool Ok => Options != null;

    public static CommandLineResult Success(CommandLineOptions options) => new(options, null);
    public static CommandLineResult Failure(string error) => new(null, error);
}
