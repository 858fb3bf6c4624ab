using System.Collections;
using Kerbside.Engine;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.Routines;
using Kerbside.Engine.UI;
using Kerbside.Game.Profile;
using Kerbside.Game.Services;

namespace Kerbside.Game.Menu;

/// <summary>
/// The more-options screen: a free-gift tab whose gifts pay once each, for ever, a few seconds
/// after their page is opened, a share entry that does the same for its gift, and a rate tab that
/// opens the game's store page. Sits on the menu controller's object.
/// </summary>
public sealed partial class MoreOption : Behaviour
{
    public const int GiftCash = 8000;
    public const float GiftDelaySeconds = 6f;

    public MenuManager menuManager = null!;
    public GameObject FreeGiftPanel = null!;
    public GameObject RatePaenl = null!;
    public Image FreeGiftImg = null!;
    public Image RateImg = null!;
    public Label FreeGiftText = null!;
    public Label RateText = null!;
    public Color color;
    public Sprite tickIco = null!;
    public FreeGift[] freeGift = [];

    /// <summary>Where the rate page lives: the store's address up to the path, a setting.</summary>
    public string StoreHost = StorePage.DefaultHost;

    /// <summary>One line telling the player what just happened: a page opened or not, a gift paid, where a snapshot went.</summary>
    public Label? noticeText;

    protected override void Start()
    {
        // The first look needs no click: nothing was pressed.
        ShowTab(isFreeGift: false);
        menuManager = GetComponent<MenuManager>()!;
        foreach (var gift in freeGift)
            if (IsClaimed(gift)) ShowClaimed(gift);
    }

    /// <summary>Shows the free-gift tab (true) or the rate tab (false).</summary>
    public void SwitchPanel(bool isFreeGift)
    {
        ShowTab(isFreeGift);
        ButtonFeedback();
    }

    /// <summary>Opens gift <paramref name="id"/>'s page and claims the gift a few seconds later.</summary>
    public void FreeReward(int id)
    {
        if (!IsGift(id)) return;
        var gift = freeGift[id];
        bool opened = Engine.App.OpenUrl(gift.link);
        Notice(!opened ? $"No browser could open the page. It is at {gift.link}"
            : IsClaimed(gift) ? "Page opened in your browser. This gift is already yours"
            : "Page opened in your browser. Your gift arrives in a few seconds");
        StartRoutine(RewaredGift(id));
        ButtonFeedback();
    }

    /// <summary>Opens the game's page in the store, to rate it.</summary>
    public void RateGame()
    {
        string address = StorePage.DetailsAddress(StoreHost, Engine.App.Identifier);
        Notice(Engine.App.OpenUrl(address) ? "Store page opened in your browser. Thank you!" : $"No browser could open the store page. It is at {address}");
        ButtonFeedback();
    }

    /// <summary>Takes a snapshot to share and claims gift <paramref name="id"/>, which does not wait for the snapshot.</summary>
    public void ShareGame(int id)
    {
        StartRoutine(TakeScreenshotAndShare());
        if (IsGift(id)) StartRoutine(RewaredGift(id));
    }

    /// <summary>Whether gift <paramref name="id"/> has been claimed: its key is present, whatever it holds.</summary>
    public bool IsClaimed(int id) => IsGift(id) && IsClaimed(freeGift[id]);

    private IEnumerator RewaredGift(int id)
    {
        yield return new WaitForSeconds(GiftDelaySeconds);
        var gift = freeGift[id];
        // Checked after the wait, so claims overlapping in time pay once.
        if (IsClaimed(gift)) yield break;
        Engine.Prefs.SetInt(gift.GiftName, 1);
        Wallet.AddCash(GiftCash);
        ShowClaimed(gift);
        menuManager.UpdateDisplayCash();
        // A snapshot's place stays in the line, so the payout does not push it out of sight.
        Notice(_snapshotNotice is { } snapshot ? $"+{GiftCash} cash is yours. {snapshot}" : $"+{GiftCash} cash: the gift is yours");
        Feedback.Sound(ClipNames.CollectMoney);
    }

    private void ShowTab(bool isFreeGift)
    {
        FreeGiftPanel.SetActive(isFreeGift);
        RatePaenl.SetActive(!isFreeGift);
        FreeGiftImg.Color = isFreeGift ? color : Color.White;
        FreeGiftText.Color = isFreeGift ? Color.White : Color.Black;
        RateImg.Color = isFreeGift ? Color.White : color;
        RateText.Color = isFreeGift ? Color.Black : Color.White;
    }

    private void ShowClaimed(FreeGift gift)
    {
        gift.icon.Sprite = tickIco;
        gift.icon.Color = Color.Grey;
        gift.rewardText.Color = Color.Grey;
    }

    private bool IsClaimed(FreeGift gift) => Engine.Prefs.HasKey(gift.GiftName);

    // The buttons pass only the gifts they were made for; anything else is ignored rather than indexed.
    private bool IsGift(int id) => id >= 0 && id < freeGift.Length;

    private static void ButtonFeedback() => Feedback.Sound(ClipNames.ButtonClick);

    private void Notice(string text, string? snapshot = null)
    {
        _snapshotNotice = snapshot;
        if (noticeText != null) noticeText.Text = text;
    }
}
