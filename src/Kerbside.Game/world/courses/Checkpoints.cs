using Kerbside.Engine;

namespace Kerbside.Game.World;

/// <summary>Groups a course's rings under one object; it has no fields and does nothing.</summary>
public sealed class Checkpoints : Behaviour
{
}
