using Kerbside.Engine;

namespace Kerbside.Kits.Ads;

/// <summary>
/// Marks a card the "no break ready" notice must not cover (a result or time-out card whose
/// button asks for a break): while the card shows, the notice sits just below it, or above it
/// where the window has no room below.
/// </summary>
public sealed class NoticeKeepOut : Component
{
}
