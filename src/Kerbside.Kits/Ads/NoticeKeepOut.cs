using Kerbside.Engine;

namespace Kerbside.Kits.Ads;

/// <summary>
/// Marks a card whose text the "no break ready" notice must not cover (the result and time-out
/// cards, the garage's statistics and price): while the card shows, the notice sits just below
/// it, or above it where the window has no room below.
/// </summary>
public sealed class NoticeKeepOut : Component
{
}
