namespace Kerbside.Engine;

/// <summary>
/// A component whose own fields change while it plays (a ring passed, a flag set) and that can go
/// back to how it was when its copy was made, so a <see cref="CopySnapshot"/> can reuse the copy.
/// Called while the copy is inactive.
/// </summary>
public interface IRewindable
{
    void Rewind();
}
