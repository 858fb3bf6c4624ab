using Kerbside.Desktop.Rendering;
using Kerbside.Engine.Rendering;

namespace Kerbside.Desktop.Tests.Rendering;

public class LitShaderChoiceTests
{
    [Theory]
    [InlineData(0.08f, 0f, false, true)]    // city walls and streets
    [InlineData(0.3f, 0f, false, true)]
    [InlineData(0.31f, 0f, false, false)]   // glossy enough for a visible highlight
    [InlineData(0.1f, 0.2f, false, false)]  // any metal mirrors the sky per pixel
    [InlineData(0.65f, 0.35f, false, false)] // car paint
    [InlineData(0.9f, 0.5f, true, true)]    // unlit: nothing to light
    public void Only_matte_or_unlit_surfaces_are_lit_per_vertex(float gloss, float metal, bool unlit, bool perVertex)
    {
        var m = new Material("m") { Unlit = unlit };
        m.SetFloat(Material.Glossiness, gloss);
        m.SetFloat(Material.Metallic, metal);
        Assert.Equal(perVertex, LitShaderSet.WantsVertexLighting(SurfaceParams.From(m)));
    }
}
