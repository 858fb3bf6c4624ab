using Kerbside.Engine.UI;

namespace Kerbside.Game.Menu;

/// <summary>One free gift of the more-options screen: its page, and where it shows whether it has been claimed.</summary>
public sealed class FreeGift
{
    /// <summary>The gift's identity and its key in the profile, present once claimed.</summary>
    public string GiftName = "";
    public Image icon = null!;
    public Label rewardText = null!;

    /// <summary>The web address opened when the gift is tapped.</summary>
    public string link = "";
}
