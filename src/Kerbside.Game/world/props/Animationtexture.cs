using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Rendering;

namespace Kerbside.Game.World;

/// <summary>Scrolls the main texture of its object's own material, as on a moving billboard.</summary>
public sealed class Animationtexture : Behaviour
{
    /// <summary>Texture offset change per second, in texture units.</summary>
    public Vector2 Animationspeed = new(-0.5f, 0f);

    private Vector2 uvOffset = Vector2.Zero;
    private MeshRenderer? _renderer;

    protected override void LateUpdate()
    {
        // Keeps counting while hidden, so a billboard shown again is where it would have been.
        // Never wrapped: the texture repeats, so the raw offset shows the same picture.
        uvOffset += Animationspeed * Engine.Time.DeltaTime;

        _renderer ??= GetComponent<MeshRenderer>();
        if (_renderer is { Enabled: true })
            _renderer.Material.SetTextureOffset(Material.MainTex, uvOffset);
    }
}
