namespace Kerbside.Game.Services;

/// <summary>
/// The game's page in the app store, as the rating entry and the update prompt open it: the
/// store's host (a setting), the details path, and the application's identifier as the id.
/// </summary>
public static class StorePage
{
    public const string DefaultHost = "https://play.google.com";
    public const string DetailsPath = "/store/apps/details";

    public static string DetailsAddress(string host, string identifier) =>
        (host ?? "").TrimEnd('/') + DetailsPath + "?id=" + Uri.EscapeDataString(identifier ?? "");
}
