namespace Kerbside.Kits.RemoteConfig;

/// <summary>One value of a configuration document, with the JSON type it was written as.</summary>
internal readonly record struct ConfigValue(ConfigValueKind Kind, bool Bool, int Int, string? Text)
{
    public static readonly ConfigValue Other = new(ConfigValueKind.Other, false, 0, null);
}
