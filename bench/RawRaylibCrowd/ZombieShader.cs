namespace RawRaylibCrowd;

/// <summary>The crowd's lit instanced shader with an unlit switch for the eyes, set per draw.</summary>
internal static class ZombieShader
{
    public static readonly string Vertex = CrowdShader.Vertex
        .Replace("uniform vec3 groundAmbient;", "uniform vec3 groundAmbient;\n        uniform float unlit;")
        .Replace("fragLight = mix(", "fragLight = unlit > 0.5 ? vec3(1.0) : mix(");

    public const string Fragment = CrowdShader.Fragment;
}
