using Kerbside.Engine.Rendering;

namespace Kerbside.Game.Profile;

/// <summary>One paint slot: which material of which renderer.</summary>
public sealed class VehicleMaterial
{
    public int materialIndex;
    public MeshRenderer? renderer;
}
