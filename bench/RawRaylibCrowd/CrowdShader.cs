/*
 * Holds the GLSL pair for drawing many copies of a mesh: the vertex stage places and lights each
 * vertex, and the fragment stage multiplies the interpolated light into the texture, then fades it
 * into fog. The vertex stage's out names must match the fragment stage's in names.
 */
namespace RawRaylibCrowd;

/// <summary>A lit instanced shader a raylib program would write for this scene: light per vertex, sky/ground ambient, distance fog.</summary>
internal static class CrowdShader
{
    /// <summary>
    /// The matrix mvp multiplies a position already moved by instanceTransform, so it must add no
    /// model transform of its own. lightDirection points away from the light, hence the minus.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec3 eye;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        out vec2 fragTexCoord;
        out vec3 fragLight;
        out float fragDistance;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            vec3 n = normalize(mat3(instanceTransform) * vertexNormal);
            fragLight = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5) + lightColor * max(dot(n, -lightDirection), 0.0);
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragDistance = distance(world.xyz, eye);
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// With fogStart 20 and fogEnd 60, a distance of 30 gives a fog share of 0.25; equal values
    /// would divide by zero.
    /// </summary>
    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragLight;
        in float fragDistance;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 fogColor;
        uniform float fogStart;
        uniform float fogEnd;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
            vec3 shaded = mix(base.rgb * fragLight, fogColor, clamp((fragDistance - fogStart) / (fogEnd - fogStart), 0.0, 1.0));
            finalColor = vec4(shaded, base.a);
        }
        """;
}
