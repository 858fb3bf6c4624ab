namespace Kerbside.Engine.Timing;

/// <summary>A clock that moves only when told to; tests and scripted runs use it.</summary>
public sealed class ManualClock : IClock
{
    public double Seconds { get; private set; }
    public void Advance(double seconds) => Seconds += seconds;
}
