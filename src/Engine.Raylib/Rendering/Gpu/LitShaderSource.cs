namespace Engine.Raylib.Rendering.Gpu;

/// <summary>
/// The one lighting shader: instanced transforms and surfaces (colour, emission, highlight blend,
/// an unlit switch for effects and icons, all per instance; unlit amounts per vertex too), a directional light, a sky/ground
/// ambient, and distance fog (off when its end is not beyond its start). The light is worked out per vertex:
/// with one far light and no shine, low-poly shapes look the same, and a software renderer
/// shades far fewer vertices than pixels.
/// </summary>
internal static class LitShaderSource
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec2 vertexTexCoord2;
        in mat4 instanceTransform;
        in vec4 instanceColor;
        in vec4 instanceEmission;
        in vec4 instanceHighlight;

        uniform mat4 mvp;
        uniform vec3 eye;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;

        out vec2 fragTexCoord;
        out vec4 fragShade;
        out float fragDistance;
        flat out vec4 fragColor;
        flat out vec3 fragEmission;
        flat out vec4 fragHighlight;

        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = instanceColor;
            fragEmission = instanceEmission.rgb;
            fragHighlight = instanceHighlight;
            // Unlit per instance (effects, icons) or per vertex (eyes merged into a lit body).
            float unlit = max(instanceEmission.w, vertexTexCoord2.x);
            // Scales are near uniform on these models; the normal only needs its direction.
            vec3 n = normalize(mat3(instanceTransform) * vertexNormal);
            float diffuse = max(dot(n, -lightDirection), 0.0);
            vec3 light = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5) + lightColor * diffuse;
            fragShade = vec4(vertexColor.rgb * mix(light, vec3(1.0), unlit), vertexColor.a);
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragDistance = distance(world.xyz, eye);
            gl_Position = mvp * world;
        }
        """;

    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragShade;
        in float fragDistance;
        flat in vec4 fragColor;
        flat in vec3 fragEmission;
        flat in vec4 fragHighlight;

        uniform sampler2D texture0;
        uniform vec3 fogColor;
        uniform float fogStart;
        uniform float fogEnd;

        out vec4 finalColor;

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * fragColor;
            vec3 shaded = base.rgb * fragShade.rgb + fragEmission;
            shaded = mix(shaded, fragHighlight.rgb, fragHighlight.a);
            if (fogEnd > fogStart) shaded = mix(shaded, fogColor, clamp((fragDistance - fogStart) / (fogEnd - fogStart), 0.0, 1.0));
            finalColor = vec4(shaded, base.a * fragShade.a);
        }
        """;
}
