namespace Kerbside.Kits.RemoteConfig;

internal enum ConfigValueKind
{
    Bool,
    Int,
    Text,

    /// <summary>Anything else (a fraction, a number past 32 bits, null, an array, an object): read as the caller's default.</summary>
    Other,
}
