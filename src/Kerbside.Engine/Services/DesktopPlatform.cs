namespace Kerbside.Engine.Services;

/// <summary>The desktop families that open web addresses differently.</summary>
public enum DesktopPlatform
{
    Linux,
    MacOS,
    Windows,
}
