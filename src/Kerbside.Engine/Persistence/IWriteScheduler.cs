namespace Kerbside.Engine.Persistence;

/// <summary>Decides when a pending preference write runs. Requests made while one is pending merge into it.</summary>
public interface IWriteScheduler : IDisposable
{
    /// <summary>Asks for <paramref name="write"/> to run soon, off the caller's thread.</summary>
    void Request(Action write);

    /// <summary>
    /// Asks for <paramref name="write"/> to run once <paramref name="delay"/> has passed (a retry's
    /// back-off); unlike <see cref="Request"/> it also pushes back a write already pending.
    /// </summary>
    void RequestAfter(Action write, TimeSpan delay);
}
