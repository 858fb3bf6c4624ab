using Kerbside.Engine;
using Kerbside.Engine.UI;
using Kerbside.Game.Profile;
using Kerbside.Kits.RemoteConfig;

namespace Kerbside.Game.Services;

/// <summary>
/// Asks the remote configuration for the game's remote values when its object is created. Each
/// time a fetch completes it copies six of them into the profile and compares the newest
/// published version with the running one: a newer one shows the update prompt, whose update
/// button opens the game's store page.
/// </summary>
public sealed class ConfigSetting : Behaviour
{
    public const string UpgradeLine = "Upgrade Game ";
    public const string UpToDateLine = "EveryThing Is Cool No need To upgrade Game";

    /// <summary>The published version last read.</summary>
    public string versionCode = "";

    /// <summary>The remote "IsShowAd" flag last read.</summary>
    public bool showAd;

    /// <summary>The remote configuration environment fetched from; set by the scene author.</summary>
    public string EnvironmentID = "";

    /// <summary>The update prompt; set by the scene author.</summary>
    public GameObject? PopUp;

    /// <summary>Where the store lives (a setting): the update button opens the game's page there.</summary>
    public string StoreHost = StorePage.DefaultHost;

    /// <summary>Optional: the prompt's line naming the published version.</summary>
    public Label? VersionText;

    /// <summary>Optional: shown on the prompt when the store page could not be opened.</summary>
    public GameObject? OpenFailedNote;

    /// <summary>What the fetch tells about the user: nothing.</summary>
    public readonly record struct UserAttributes;

    /// <summary>What the fetch tells about the application: nothing.</summary>
    public readonly record struct AppAttributes;

    private IRemoteConfigService? _service;

    protected override void Awake()
    {
        _service = RemoteConfigServices.For(Engine);
        _service.SetEnvironmentId(EnvironmentID);
        _service.FetchCompleted += ApplyRemoteSettings;
        _service.FetchConfigs(new UserAttributes(), new AppAttributes());
    }

    protected override void OnDestroy()
    {
        if (_service != null) _service.FetchCompleted -= ApplyRemoteSettings;
        _service = null;
    }

    /// <summary>Opens the game's store page; bound to the prompt's update button.</summary>
    public void UpdateGame()
    {
        bool opened = Engine.App.OpenUrl(StorePage.DetailsAddress(StoreHost, Engine.App.Identifier));
        if (GameObject.Exists(OpenFailedNote)) OpenFailedNote!.SetActive(!opened);
    }

    /// <summary>Hides the prompt; bound to its later button.</summary>
    public void Later()
    {
        if (GameObject.Exists(PopUp)) PopUp!.SetActive(false);
    }

    // Whatever the service holds now is read; the response itself is not looked at.
    private void ApplyRemoteSettings(ConfigResponse response)
    {
        var config = _service!;
        PrefManager.IsShowCrossPromotion = config.GetBool("IsShowCrossPromotion", false);
        PrefManager.AppIDAndroid = config.GetInt("PromotionAppIdAndroid", 0);
        PrefManager.IOSAppIDIOS = config.GetInt("PromotionAppIdIOS", 0);
        PrefManager.AppBundleAndroid = config.GetString("AppBundleAndroid", "");
        PrefManager.AppBundleIOS = config.GetString("AppBundleIOS", "");
        showAd = config.GetBool("IsShowAd", false);
        PrefManager.IsShowAd = showAd ? 1 : 0;
        versionCode = config.GetString("AndroidVersion", "0.0.0");

        // A text that is not a dotted version stops here: the prompt stays as it was and nothing is logged.
        if (!DottedVersion.TryParse(versionCode, out var published) || !DottedVersion.TryParse(Engine.App.Version, out var running)) return;
        if (published.CompareTo(running) > 0)
        {
            if (VersionText != null) VersionText.Text = $"Version {published} is out. You have {running}.";
            SetPrompt(true);
            Engine.Log.Error(UpgradeLine);
        }
        else
        {
            SetPrompt(false);
            Engine.Log.Info(UpToDateLine);
        }
    }

    private void SetPrompt(bool shown)
    {
        if (GameObject.Exists(PopUp)) PopUp!.SetActive(shown);
        if (shown && GameObject.Exists(OpenFailedNote)) OpenFailedNote!.SetActive(false);
    }
}
