/*
 * Holds the two shader stages as text without a #version line; LitShader puts the version and the
 * same defines in front of both. The stages meet through the frag* variables, so an output added
 * or renamed in one must change in the other under the same #ifdef. Uniform names must match the
 * strings LitShader looks up, while vertexPosition, mvp, matModel and their like are names Raylib
 * binds by itself. The lighting sums stand twice, in lightVertex and in the per-pixel main, and
 * must change together or matte and shiny surfaces drift apart. Fog and emission are applied per
 * pixel in both variants.
 */
namespace Kerbside.Desktop.Rendering;

/// <summary>
/// GLSL 330 source of the one lit shader; the instanced variant reads its model matrix per
/// instance. The VERTEX_LIT variant, for matte surfaces, lights each vertex instead of each pixel:
/// with flat low-poly faces the light is the same across a face, and the software renderer
/// spends most of a frame in the fragment shader. UNTEXTURED (with VERTEX_LIT) skips the texture
/// fetch for surfaces that have none.
/// </summary>
internal static class LitShaderSource
{
    /// <summary>
    /// Instanced, mvp multiplies a position already in world space, so it must hold only view and
    /// projection; otherwise it includes the model matrix. The instance colour must be read before
    /// the bottom row is reset, or it would distort the position. For the normals, scale (2, 1, 1)
    /// gives cofactors (1, 2, 2), the inverse transpose (0.5, 1, 1) times 2, and normalize removes
    /// the factor. A mirror (1, 1, -1) gives (-1, -1, 1), which sign -1 turns back to (1, 1, -1).
    /// In lightVertex, gloss 0 removes both highlight and coat; gloss 0.3 gives shininess 4 + 44 *
    /// 0.09 = 7.96.
    /// </summary>
    public const string Vertex =
        """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        #ifdef INSTANCED
        in mat4 instanceTransform;
        #else
        uniform mat4 matModel;
        uniform mat4 matNormal;
        #endif
        uniform mat4 mvp;

        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;

        #ifdef VERTEX_LIT
        uniform float glossiness;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        out vec3 fragLight;
        out vec3 fragShine;

        // The per-pixel terms of a surface without metal, at this vertex: what multiplies the
        // albedo (ambient, hemisphere, sun) and what adds to it (highlight, the clear coat's
        // mirror of the world). The same sums as the per-pixel shader with metallic at 0.
        void lightVertex(vec3 position, vec3 normal)
        {
            vec3 n = normalize(normal);
            vec3 l = normalize(-sunDirection);
            vec3 v = normalize(viewPosition - position);
            float ndl = max(dot(n, l), 0.0);
            float gloss = clamp(glossiness, 0.0, 1.0);
            vec3 hemi = mix(groundColor, skyColor, n.y * 0.5 + 0.5);
            fragLight = ambientColor * 0.55 + hemi * 0.45 + sunColor * ndl;
            vec3 h = normalize(l + v);
            float shininess = mix(4.0, 48.0, gloss * gloss);
            float shine = pow(max(dot(n, h), 0.0), shininess) * (shininess + 8.0) / 32.0;
            vec3 r = reflect(-v, n);
            vec3 horizon = mix(fogColor, vec3(1.0), 0.45);
            vec3 env = r.y >= 0.0
                ? mix(horizon, skyColor, pow(r.y, 0.5))
                : mix(horizon * 0.85, groundColor * 0.55, pow(min(-r.y * 4.0, 1.0), 0.5));
            float fresnel = pow(1.0 - max(dot(n, v), 0.0), 4.0);
            fragShine = vec3(0.08) * sunColor * shine * ndl * gloss + env * gloss * gloss * (0.07 + 0.8 * fresnel);
        }
        #endif

        void main()
        {
        #ifdef INSTANCED
            // The instance's colour rides in the matrix's bottom row, which is (0, 0, 0, 1) for
            // any affine transform.
            vec4 instanceColor = vec4(instanceTransform[0][3], instanceTransform[1][3], instanceTransform[2][3], instanceTransform[3][3]);
            mat4 model = instanceTransform;
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            model[3][3] = 1.0;
            vec4 world = model * vec4(vertexPosition, 1.0);
            // The cofactor matrix is the inverse transpose up to the determinant, without a
            // per-vertex inverse; the determinant's sign keeps mirrored matrices facing out.
            mat3 m = mat3(model);
            mat3 cofactor = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            fragNormal = cofactor * vertexNormal * sign(dot(m[0], cross(m[1], m[2])));
            gl_Position = mvp * world;
            fragColor = vertexColor * instanceColor;
        #else
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragNormal = mat3(matNormal) * vertexNormal;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            fragColor = vertexColor;
        #endif
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
        #ifdef VERTEX_LIT
            lightVertex(world.xyz, fragNormal);
        #endif
        }
        """;

    /// <summary>
    /// With paintMask 1, a white texel of alpha 0.25 over paint 0.5 gives mix(1, 0.5, 0.25) = 0.875
    /// and keeps the paint's alpha; with 0 it gives 0.5, and the alphas multiply. An opaque white
    /// texel yields the paint itself either way, which is why UNTEXTURED may use it directly. Unlit
    /// surfaces skip the lighting but still get emission and fog. Fog over a range of 100 to 300 is
    /// (150 - 100) / 200 = 0.25 at distance 150; the 0.001 floor prevents division by zero when
    /// both ends are equal. Fog changes only the colour, so a blended surface keeps its alpha.
    /// </summary>
    public const string Fragment =
        """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;

        uniform sampler2D texture0;
        uniform vec4 baseColor;
        uniform vec2 texOffset;
        uniform float glossiness;
        uniform float metallic;
        uniform float unlit;
        uniform vec3 emission;
        uniform float paintMask;

        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;

        out vec4 finalColor;

        #ifdef VERTEX_LIT
        in vec3 fragLight;
        in vec3 fragShine;

        void main()
        {
            vec4 paint = baseColor * fragColor;
        #ifdef UNTEXTURED
            vec4 albedo = paint;
        #else
            // As the per-pixel shader: opaque surfaces read a texel's alpha as how much paint
            // shows under it, blended surfaces as coverage.
            vec4 texel = texture(texture0, fragTexCoord + texOffset);
            float cover = mix(1.0, texel.a, paintMask);
            vec4 albedo = vec4(texel.rgb * mix(vec3(1.0), paint.rgb, cover), mix(texel.a * paint.a, paint.a, paintMask));
        #endif
            vec3 color = unlit > 0.5 ? albedo.rgb : albedo.rgb * fragLight + fragShine;
            color += emission;
            float distance = length(viewPosition - fragPosition);
            float fog = clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(color, fogColor, fog), albedo.a);
        }
        #else
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord + texOffset);
            vec4 paint = baseColor * fragColor;
            // Opaque surfaces read a texel's alpha as how much paint shows under it, so a vinyl
            // can carry colours of its own; blended surfaces read it as coverage.
            float cover = mix(1.0, texel.a, paintMask);
            vec4 albedo = vec4(texel.rgb * mix(vec3(1.0), paint.rgb, cover), mix(texel.a * paint.a, paint.a, paintMask));
            vec3 color;
            if (unlit > 0.5)
            {
                color = albedo.rgb;
            }
            else
            {
                // The mirror keeps the picture, so the engine's front faces reach OpenGL wound
                // clockwise: "front facing" here means the back of the surface.
                vec3 n = normalize(fragNormal);
                if (gl_FrontFacing) n = -n;
                vec3 l = normalize(-sunDirection);
                vec3 v = normalize(viewPosition - fragPosition);
                float ndl = max(dot(n, l), 0.0);
                float gloss = clamp(glossiness, 0.0, 1.0);
                float metal = clamp(metallic, 0.0, 1.0);

                // Hemisphere: sky from above, warm bounce from the ground below.
                vec3 hemi = mix(groundColor, skyColor, n.y * 0.5 + 0.5);
                vec3 ambient = ambientColor * 0.55 + hemi * 0.45;
                // Metals take their colour from what they mirror, so little of it is diffuse.
                vec3 diffuse = albedo.rgb * (ambient + sunColor * ndl) * (1.0 - 0.8 * metal);

                // Sun highlight, broad enough at mid gloss to land on flat low-poly faces and
                // tightening as the gloss rises; tinted by the surface when metallic.
                vec3 h = normalize(l + v);
                float shininess = mix(4.0, 48.0, gloss * gloss);
                float shine = pow(max(dot(n, h), 0.0), shininess) * (shininess + 8.0) / 32.0;
                vec3 shineColor = mix(vec3(0.08), albedo.rgb, metal);
                vec3 highlight = shineColor * sunColor * shine * ndl * gloss;

                // A simple world to mirror: bright sky over a light horizon, dark ground below.
                // Faces turned different ways catch different parts, which is what reads as shine.
                vec3 r = reflect(-v, n);
                vec3 horizon = mix(fogColor, vec3(1.0), 0.45);
                vec3 env = r.y >= 0.0
                    ? mix(horizon, skyColor, pow(r.y, 0.5))
                    : mix(horizon * 0.85, groundColor * 0.55, pow(min(-r.y * 4.0, 1.0), 0.5));
                float lum = dot(env, vec3(0.3, 0.59, 0.11));
                float fresnel = pow(1.0 - max(dot(n, v), 0.0), 4.0);
                // Metals mirror the world in their own colour; paint's clear coat mirrors it
                // faintly face on and strongly at grazing angles.
                vec3 metalReflection = albedo.rgb * mix(vec3(lum), env, 0.5) * metal * (0.4 + 1.2 * gloss);
                vec3 coat = env * gloss * gloss * (0.07 + 0.8 * fresnel) * (1.0 - 0.6 * metal);
                vec3 reflection = metalReflection + coat;

                color = diffuse + highlight + reflection;
            }
            color += emission;

            float distance = length(viewPosition - fragPosition);
            float fog = clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            color = mix(color, fogColor, fog);
            finalColor = vec4(color, albedo.a);
        }
        #endif
        """;
}
