using System.Diagnostics;

namespace Kerbside.Engine.Services;

/// <summary>Starts the program for real and lets it run on its own.</summary>
public sealed class SystemProcessStarter : IProcessStarter
{
    public void Start(ProcessStartInfo startInfo)
    {
        using var process = Process.Start(startInfo);
    }
}
