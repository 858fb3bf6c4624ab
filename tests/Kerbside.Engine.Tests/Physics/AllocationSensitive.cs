namespace Kerbside.Engine.Tests.Physics;

/// <summary>
/// Physics tests that count the bytes a step allocates run on their own, not beside other tests:
/// the physics library rents buffers from the runtime's shared array pool, so a world stepped on
/// another test thread at the same moment decides whether a rent finds an array or makes one.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationSensitive
{
    public const string Name = "Allocation-sensitive physics";
}
