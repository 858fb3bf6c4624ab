using Kerbside.Engine.Rendering;

namespace Kerbside.Game.Scenes.Templates;

/// <summary>
/// One tyre-smoke material for every copy of a vehicle, garage model and drivable alike: the
/// smoke colour tinted in the garage is what the driven car puffs.
/// </summary>
public sealed class SmokeShare
{
    public Material? Material { get; private set; }

    /// <summary>Puts the shared material on <paramref name="effect"/>; the first effect's own material becomes the shared one.</summary>
    public Material Adopt(ParticleEffect effect)
    {
        ArgumentNullException.ThrowIfNull(effect);
        Material ??= effect.Material;
        effect.Material = Material;
        return Material;
    }
}
