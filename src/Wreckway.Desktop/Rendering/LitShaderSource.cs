/*
 * Holds the GLSL text that LitShader compiles. The vertex stage computes the finished surface
 * colour and world position, and the fragment stage only blends that interpolated colour towards
 * the fog. Uniform and attribute names are looked up by string in LitShader, so a rename must be
 * made in both places.
 */
namespace Wreckway.Desktop.Rendering;

/// <summary>
/// Our lighting shader: one sun, hemispheric ambient and emission lit per vertex (flat low-poly meshes
/// need no more, and software GL pays per pixel), distance fog per pixel. Instanced: one draw per material and mesh.
/// </summary>
internal static class LitShaderSource
{
    /// <summary>
    /// Grey is mixed in before heat, so a hot surface still glows when greyed out. The sunDirection
    /// vector points the way the light travels, hence the minus sign. The sky factor is 1.0 for a
    /// normal straight up, 0.65 sideways and 0.3 straight down. Full unlit replaces the lit colour
    /// with the albedo, yet emission and heat are still added.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec4 baseColor;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec4 heatTint;
        uniform vec3 emission;
        uniform float greyAmount;
        uniform float unlit;
        out vec3 litColor;
        out vec3 worldPosition;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            // The cofactor matrix turns normals like the inverse transpose, up to scale, for a fraction of the cost.
            mat3 m = mat3(instanceTransform);
            vec3 normal = normalize(mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1])) * vertexNormal);
            vec3 albedo = baseColor.rgb;
            float luminance = dot(albedo, vec3(0.299, 0.587, 0.114));
            albedo = mix(albedo, vec3(luminance * 0.8), greyAmount);
            albedo = mix(albedo, heatTint.rgb, heatTint.a);
            float sun = max(dot(normal, -sunDirection), 0.0);
            float sky = 0.65 + 0.35 * normal.y;
            vec3 lit = albedo * (ambientColor * sky + sunColor * sun);
            litColor = mix(lit, albedo, unlit) + emission + heatTint.rgb * heatTint.a * 0.35;
            worldPosition = world.xyz;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// Fog grows linearly between fogRange.x and fogRange.y: with a range of 20 to 100, a point 60
    /// away gets 0.5. The 0.001 floor prevents a division by zero when both ends are equal. Alpha
    /// comes straight from baseColor, untouched by fog.
    /// </summary>
    public const string Fragment = """
        #version 330
        in vec3 litColor;
        in vec3 worldPosition;
        uniform vec4 baseColor;
        uniform vec3 cameraPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            float distanceToEye = length(worldPosition - cameraPosition);
            float fog = clamp((distanceToEye - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(litColor, fogColor, fog), baseColor.a);
        }
        """;
}
