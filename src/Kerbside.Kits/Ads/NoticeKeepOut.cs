using Kerbside.Engine;

namespace Kerbside.Kits.Ads;

/// <summary>
/// Marks a card whose text the "no break ready" notice must not cover (the result and time-out
/// cards, the garage's statistics and price): while the card shows, the notice sits just below
/// it, or above it where the window has no room below.
/// </summary>
public sealed class NoticeKeepOut : Component
{
    /// <summary>
    /// A control at the side of the notice's usual row (the minimap, the reward button): the
    /// notice narrows to pass between such controls while its words fit, and gives way to them
    /// as to a card only where they do not.
    /// </summary>
    public bool Beside { get; set; }
}
