/*
 * Compiles one program from the shared GLSL with preprocessor switches chosen by the constructor,
 * then feeds it values through uniform locations looked up once. Uniforms belong to a single
 * program, so scene light, surface and paint mask must be set on each variant that draws. Scene
 * values are uploaded on each call, while surface and paint mask are compared with the last values
 * sent and skipped when equal. That comparison holds only while nothing else writes those
 * uniforms.
 */
using System.Numerics;
using Raylib_cs;
using EColor = Kerbside.Engine.Rendering.Color;

namespace Kerbside.Desktop.Rendering;

/// <summary>One compiled variant of the lit shader with its uniform locations.</summary>
internal sealed class LitShader : IDisposable
{
    private readonly int _baseColor, _texOffset, _glossiness, _metallic, _unlit, _emission, _paintMask;
    /// <summary>
    /// Starts at -1, which neither 0 nor 1 equals, so the first SetPaintMask call uploads whichever
    /// way it is set.
    /// </summary>
    private float _paintMaskValue = -1f;
    private SurfaceParams _surface;
    /// <summary>
    /// Tells "nothing uploaded yet" apart from a first surface that happens to equal the default
    /// SurfaceParams, which would otherwise skip its upload.
    /// </summary>
    private bool _hasSurface;
    private readonly int _sunDirection, _sunColor, _ambient, _sky, _ground, _view, _fogColor, _fogRange;

    public unsafe LitShader(bool instanced, bool vertexLit, bool textured = true)
    {
        // GLSL wants #version ahead of everything but comments and white space, so it is added
        // here and the defines follow it. UNTEXTURED is only tested inside the VERTEX_LIT fragment
        // code, so textured: false changes nothing in a per-pixel variant.
        string defines = "#version 330\n" + (instanced ? "#define INSTANCED\n" : "") + (vertexLit ? "#define VERTEX_LIT\n" : "")
            + (textured ? "" : "#define UNTEXTURED\n");
        Shader = Raylib.LoadShaderFromMemory(defines + LitShaderSource.Vertex, defines + LitShaderSource.Fragment);
        // Raylib hands back its default shader when compiling or linking fails, so a nonzero id
        // alone does not prove that this program was built.
        Valid = Shader.Id != 0 && Shader.Id != Rlgl.GetShaderIdDefault();
        // Raylib's instanced draw feeds the per-instance matrices to the attribute stored in the
        // model matrix slot. Locs is a pointer, so the write reaches the table Raylib reads even
        // though Shader is a get-only property.
        if (instanced) Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        _baseColor = Loc("baseColor");
        _texOffset = Loc("texOffset");
        _glossiness = Loc("glossiness");
        _metallic = Loc("metallic");
        _unlit = Loc("unlit");
        _emission = Loc("emission");
        _paintMask = Loc("paintMask");
        _sunDirection = Loc("sunDirection");
        _sunColor = Loc("sunColor");
        _ambient = Loc("ambientColor");
        _sky = Loc("skyColor");
        _ground = Loc("groundColor");
        _view = Loc("viewPosition");
        _fogColor = Loc("fogColor");
        _fogRange = Loc("fogRange");
    }

    public Shader Shader { get; }
    public bool Valid { get; }

    public void SetScene(in SceneLighting s)
    {
        Set(_sunDirection, s.SunDirection);
        Set(_sunColor, s.SunColor);
        Set(_ambient, s.Ambient);
        Set(_sky, s.Sky);
        Set(_ground, s.Ground);
        Set(_view, s.ViewPosition);
        Set(_fogColor, s.FogColor);
        // X is the distance at which fog starts and Y the one at which it is complete.
        Raylib.SetShaderValue(Shader, _fogRange, s.FogRange, ShaderUniformDataType.Vec2);
    }

    public void SetSurface(in SurfaceParams p)
    {
        // Consecutive draws of one material skip the uploads.
        if (_hasSurface && _surface == p) return;
        _surface = p;
        _hasSurface = true;
        Raylib.SetShaderValue(Shader, _baseColor, new Vector4(p.Color.R, p.Color.G, p.Color.B, p.Color.A), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _texOffset, p.TextureOffset, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, _glossiness, p.Glossiness, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _metallic, p.Metallic, ShaderUniformDataType.Float);
        // Sent as a float because the shader declares it so and compares it with 0.5.
        Raylib.SetShaderValue(Shader, _unlit, p.Unlit ? 1f : 0f, ShaderUniformDataType.Float);
        Set(_emission, p.Emission);
    }

    /// <summary>On for the opaque pass (texture alpha masks the paint), off for blended surfaces (alpha is coverage).</summary>
    public void SetPaintMask(bool on)
    {
        float value = on ? 1f : 0f;
        if (_paintMaskValue == value) return;
        _paintMaskValue = value;
        Raylib.SetShaderValue(Shader, _paintMask, value, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    /// <summary>
    /// Gives -1 for a uniform the variant does not use, such as metallic when lit per vertex, since
    /// the GLSL compiler drops it; setting location -1 has no effect, so callers need not know the
    /// variant.
    /// </summary>
    private int Loc(string name) => Raylib.GetShaderLocation(Shader, name);

    private void Set(int loc, Vector3 v) => Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);

    /// <summary>
    /// Drops the colour's alpha, as the uniforms set this way are vec3.
    /// </summary>
    private void Set(int loc, EColor c) => Set(loc, new Vector3(c.R, c.G, c.B));
}
