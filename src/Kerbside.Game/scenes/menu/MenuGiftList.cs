/*
 * Builds the gift rows in one container and fills the MoreOption's freeGift array with a record
 * for each. A row's place in that array is also the number its button passes back, to FreeReward
 * for a page and to ShareGame for the share entry. Row order, array order and these numbers must
 * therefore stay in step.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.UI;
using Kerbside.Game.Menu;
using Kerbside.Game.Scenes.UI;

namespace Kerbside.Game.Scenes.Menu;

/// <summary>
/// The free-gift tab: a row per gift, each a button that opens the gift's page (the game's own
/// pages, under one host), and the share entry last, which pays its gift for a snapshot.
/// </summary>
internal static class MenuGiftList
{
    /// <summary>Where the game's own pages live; every gift's address is under it.</summary>
    public const string PagesHost = "https://www.kerbside.example";

    /// <summary>
    /// The 8000 is written out here, while the rows print MoreOption.GiftCash, so a new gift amount
    /// has to be changed in both places.
    /// </summary>
    public const string Hint = "Each gift pays 8000 cash once: open its page and it arrives a few seconds later.";

    /// <summary>
    /// Path is appended directly to PagesHost, which has no trailing slash, so it must begin with
    /// one.
    /// </summary>
    private sealed record Entry(string GiftName, string Title, string Caption, Sprite Icon, string Path);

    private static readonly Entry[] Pages =
    [
        new("FreeGiftNews", "Drivers' news", "What is new on the streets", IconSprites.News, "/news"),
        new("FreeGiftGuide", "Street guide", "Tips for every mission", IconSprites.Pin, "/guide"),
        new("FreeGiftClub", "Drivers' club", "Meet the other drivers", IconSprites.Club, "/club"),
    ];

    private static readonly Entry ShareEntry = new("FreeGiftShare", "Share a snapshot", "Kept in your data folder", IconSprites.Share, "/");

    public static GameObject Build(Component content, MoreOption more)
    {
        var list = UiFactory.Container(content, "FreeGiftPanel").Fill(0, 84, 0, 70);
        var gifts = new List<FreeGift>();
        foreach (var page in Pages)
        {
            // The count before the row is added is the index it will get: 0, 1 and 2 for the
            // pages, then 3 for sharing. It is copied into a local because the handler runs later,
            // when gifts.Count would be 4 for every row.
            int id = gifts.Count;
            gifts.Add(Row(list, page, id, () => more.FreeReward(id)));
        }
        int share = gifts.Count;
        gifts.Add(Row(list, ShareEntry, share, () => more.ShareGame(share)));
        more.freeGift = [.. gifts];
        return list.GameObject;
    }

    private static FreeGift Row(Component list, Entry entry, int index, Action onClick)
    {
        // Rows are 94 high and 106 apart, which leaves 12 between them; four rows take 3 * 106 +
        // 94 = 412.
        var row = UiFactory.Button(list, entry.GiftName, entry.Title, ButtonStyle.Neutral, onClick).At(Anchors.Top, new Vector2(0, index * 106f), new Vector2(444, 94));
        row.GameObject.GetRequiredComponent<Image>().CornerRadius = 20f;
        var title = row.Transform.Find("Label")!.GameObject.GetRequiredComponent<Label>();
        title.FontSize = 28f;
        title.Align = TextAlign.Left;
        title.At(Anchors.TopLeft, new Vector2(92, 12), new Vector2(230, 38));
        var icon = UiFactory.Image(row, "Icon", entry.Icon, Color.White).At(Anchors.Left, new Vector2(22, 0), new Vector2(52, 52));
        UiFactory.Label(row, "Caption", entry.Caption, 20f, TextAlign.Left, UiPalette.TextMuted, bold: false).At(Anchors.TopLeft, new Vector2(92, 52), new Vector2(230, 30));
        // The texts end at 92 + 230 = 322 and the reward starts at 444 - 18 - 100 = 326, so
        // widening either one makes them overlap.
        var reward = UiFactory.Label(row, "Reward", "+" + MoreOption.GiftCash, 30f, TextAlign.Right, UiPalette.Success).At(Anchors.Right, new Vector2(-18, 0), new Vector2(100, 44));
        return new FreeGift
        {
            GiftName = entry.GiftName,
            icon = icon,
            rewardText = reward,
            link = PagesHost + entry.Path,
        };
    }
}
