using Raylib_cs;

namespace Engine.Raylib.Rendering.Gpu;

/// <summary>The lighting shader on the GPU, its uniform locations looked up once, and the one raylib material that carries it.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly int lightDirection;
    private readonly int lightColor;
    private readonly int skyAmbient;
    private readonly int groundAmbient;
    private readonly int emission;
    private readonly int highlight;
    private readonly int unlit;
    private readonly int eye;
    private readonly int fogColor;
    private readonly int fogStart;
    private readonly int fogEnd;
    private Material material;

    public LitShader()
    {
        Shader = Rl.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment);
        Shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Rl.GetShaderLocation(Shader, "mvp");
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Rl.GetShaderLocationAttrib(Shader, "instanceTransform");
        Shader.Locs[(int)ShaderLocationIndex.ColorDiffuse] = Rl.GetShaderLocation(Shader, "colDiffuse");
        lightDirection = Rl.GetShaderLocation(Shader, "lightDirection");
        lightColor = Rl.GetShaderLocation(Shader, "lightColor");
        skyAmbient = Rl.GetShaderLocation(Shader, "skyAmbient");
        groundAmbient = Rl.GetShaderLocation(Shader, "groundAmbient");
        emission = Rl.GetShaderLocation(Shader, "emission");
        highlight = Rl.GetShaderLocation(Shader, "highlight");
        unlit = Rl.GetShaderLocation(Shader, "unlit");
        eye = Rl.GetShaderLocation(Shader, "eye");
        fogColor = Rl.GetShaderLocation(Shader, "fogColor");
        fogStart = Rl.GetShaderLocation(Shader, "fogStart");
        fogEnd = Rl.GetShaderLocation(Shader, "fogEnd");
        material = Rl.LoadMaterialDefault();
        material.Shader = Shader;
        DefaultTexture = material.Maps[(int)MaterialMapIndex.Albedo].Texture;
    }

    public Shader Shader { get; }

    /// <summary>The 1x1 white texture that stands in when a surface has none.</summary>
    public Texture2D DefaultTexture { get; }

    public bool IsValid => Rl.IsShaderValid(Shader);

    /// <summary>Light direction in raylib's space (pointing from the light), its colour, and the ambient above and below.</summary>
    public void SetLighting(Vector3 direction, Vector3 colour, Vector3 sky, Vector3 ground)
    {
        Rl.SetShaderValue(Shader, lightDirection, Vector3.Normalize(direction), ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, lightColor, colour, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, skyAmbient, sky, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, groundAmbient, ground, ShaderUniformDataType.Vec3);
    }

    /// <summary>The eye (raylib's space) and the fog: surfaces fade into <paramref name="colour"/> from <paramref name="start"/> to <paramref name="end"/>; no fog when <paramref name="end"/> is not beyond <paramref name="start"/>.</summary>
    public void SetView(Vector3 eyePosition, Vector3 colour, float start, float end)
    {
        Rl.SetShaderValue(Shader, eye, eyePosition, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, fogColor, colour, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, fogStart, start, ShaderUniformDataType.Float);
        Rl.SetShaderValue(Shader, fogEnd, end, ShaderUniformDataType.Float);
    }

    /// <summary>Sets the surface for the next draw and returns the material to draw with.</summary>
    public Material Surface(in SurfaceLook look, Texture2D texture)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Color = look.Color;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture.Id == 0 ? DefaultTexture : texture;
        Rl.SetShaderValue(Shader, emission, look.Emission, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, highlight, look.Highlight, ShaderUniformDataType.Vec4);
        Rl.SetShaderValue(Shader, unlit, look.Unlit ? 1f : 0f, ShaderUniformDataType.Float);
        return material;
    }

    public void Dispose()
    {
        // The material's maps belong to raylib; the shader is ours.
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = DefaultTexture;
        Rl.UnloadShader(Shader);
    }
}
