namespace Kerbside.Engine.Timing;

/// <summary>Source of real time in seconds; the engine never reads the system clock directly.</summary>
public interface IClock
{
    double Seconds { get; }
}
