namespace Kerbside.Game.Tests.Paint;

/// <summary>
/// The vinyls are shared by the whole process, and any test that reads one paints it again, so
/// these run on their own.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class VinylPixelsCollection
{
    public const string Name = "Shared vinyl pixels";
}
