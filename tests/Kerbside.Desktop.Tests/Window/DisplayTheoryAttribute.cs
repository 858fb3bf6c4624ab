using Kerbside.Desktop.Hosting;

namespace Kerbside.Desktop.Tests.Window;

/// <summary>A table of cases that open a real window: skipped like <see cref="DisplayFactAttribute"/> where there is no display.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (DisplayCheck.MissingDisplayReason() != null) Skip = DisplayFactAttribute.NoDisplay;
    }
}
