using System.Diagnostics;

namespace Kerbside.Engine.Services;

/// <summary>Starts an outside program; tests put a recorder here to see exactly what would run.</summary>
public interface IProcessStarter
{
    void Start(ProcessStartInfo startInfo);
}
