namespace Kerbside.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Component
{
    private Material? _shared;
    private bool _ownsMaterial;

    public Mesh? Mesh { get; set; }

    /// <summary>
    /// A simpler stand-in for <see cref="Mesh"/>, drawn instead of it beyond the quality's detail
    /// distance (an empty mesh draws nothing there). Used for static geometry.
    /// </summary>
    public Mesh? FarMesh { get; set; }

    /// <summary>The material as authored, possibly shared with other renderers.</summary>
    public Material? SharedMaterial
    {
        get => _shared;
        set { _shared = value; _ownsMaterial = false; }
    }

    /// <summary>This renderer's own material: the first access makes a private copy of the shared one.</summary>
    public Material Material
    {
        get
        {
            if (!_ownsMaterial)
            {
                _shared = (_shared ?? new Material(Name)).Clone();
                _ownsMaterial = true;
            }
            return _shared!;
        }
        set { _shared = value; _ownsMaterial = true; }
    }

    /// <summary>Static geometry never moves; the backend may batch it.</summary>
    public bool IsStatic { get; set; }

    public bool CastShadows { get; set; } = true;
}
