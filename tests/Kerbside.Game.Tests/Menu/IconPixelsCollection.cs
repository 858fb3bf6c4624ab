namespace Kerbside.Game.Tests.Menu;

/// <summary>
/// The icons are shared by the whole process, and every test that builds the city lets some of
/// their pixels go, so these run on their own.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class IconPixelsCollection
{
    public const string Name = "Shared icon pixels";
}
