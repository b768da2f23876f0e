using Raylib_cs;

namespace Engine.Raylib.Rendering.Gpu;

/// <summary>
/// The lighting shader on the GPU, its uniform and attribute locations looked up once, and the
/// instanced draw that feeds it one buffer of <see cref="InstanceData"/> per group.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly int lightDirection;
    private readonly int lightColor;
    private readonly int skyAmbient;
    private readonly int groundAmbient;
    private readonly int mvp;
    private readonly int sampler;
    private readonly uint modelAttribute;
    private readonly uint colorAttribute;
    private readonly uint emissionAttribute;
    private readonly uint highlightAttribute;
    private readonly int vertexColorAttribute;
    private readonly int unlitAttribute;
    private readonly int eye;
    private readonly int fogColor;
    private readonly int fogStart;
    private readonly int fogEnd;

    public LitShader()
    {
        Shader = Rl.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment);
        mvp = Rl.GetShaderLocation(Shader, "mvp");
        sampler = Rl.GetShaderLocation(Shader, "texture0");
        modelAttribute = (uint)Rl.GetShaderLocationAttrib(Shader, "instanceTransform");
        colorAttribute = (uint)Rl.GetShaderLocationAttrib(Shader, "instanceColor");
        emissionAttribute = (uint)Rl.GetShaderLocationAttrib(Shader, "instanceEmission");
        highlightAttribute = (uint)Rl.GetShaderLocationAttrib(Shader, "instanceHighlight");
        vertexColorAttribute = Rl.GetShaderLocationAttrib(Shader, "vertexColor");
        unlitAttribute = Rl.GetShaderLocationAttrib(Shader, "vertexTexCoord2");
        lightDirection = Rl.GetShaderLocation(Shader, "lightDirection");
        lightColor = Rl.GetShaderLocation(Shader, "lightColor");
        skyAmbient = Rl.GetShaderLocation(Shader, "skyAmbient");
        groundAmbient = Rl.GetShaderLocation(Shader, "groundAmbient");
        eye = Rl.GetShaderLocation(Shader, "eye");
        fogColor = Rl.GetShaderLocation(Shader, "fogColor");
        fogStart = Rl.GetShaderLocation(Shader, "fogStart");
        fogEnd = Rl.GetShaderLocation(Shader, "fogEnd");
        DefaultTexture = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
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

    /// <summary>Makes the shader current for a run of instanced draws, with the camera's view and projection as they stand.</summary>
    public void BeginInstances()
    {
        Rlgl.EnableShader(Shader.Id);
        Rlgl.SetUniformMatrix(mvp, Raymath.MatrixMultiply(Raymath.MatrixMultiply(Rlgl.GetMatrixTransform(), Rlgl.GetMatrixModelview()), Rlgl.GetMatrixProjection()));
        var slot = 0;
        Rlgl.SetUniform(sampler, &slot, (int)ShaderUniformDataType.Sampler2D, 1);
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>Draws <paramref name="count"/> instances of the mesh, read from <paramref name="instances"/> (a vertex buffer of <see cref="InstanceData"/>).</summary>
    public void DrawInstances(GpuMesh gpu, Texture2D texture, uint instances, int count)
    {
        ref var mesh = ref gpu.Mesh;
        Rlgl.EnableTexture(texture.Id == 0 ? DefaultTexture.Id : texture.Id);
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.EnableVertexBuffer(instances);
        for (var column = 0u; column < 4; column++) Attribute(modelAttribute + column, (int)column * 16);
        Attribute(colorAttribute, InstanceData.ColorOffset);
        Attribute(emissionAttribute, InstanceData.EmissionOffset);
        Attribute(highlightAttribute, InstanceData.HighlightOffset);
        // A mesh without vertex colours reads the attribute's constant value: white.
        if (!gpu.HasColors && vertexColorAttribute >= 0)
        {
            var white = stackalloc float[] { 1f, 1f, 1f, 1f };
            Rlgl.SetVertexAttributeDefault(vertexColorAttribute, white, (int)ShaderAttributeDataType.Vec4, 4);
        }
        // And one without unlit amounts reads 0: lit, unless the instance says otherwise.
        if (!gpu.HasUnlit && unlitAttribute >= 0)
        {
            var zero = stackalloc float[] { 0f, 0f };
            Rlgl.SetVertexAttributeDefault(unlitAttribute, zero, (int)ShaderAttributeDataType.Vec2, 2);
        }
        if (gpu.Indexed) Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
        else Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, count);
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexArray();
    }

    public void EndInstances()
    {
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    private static void Attribute(uint location, int offset)
    {
        Rlgl.EnableVertexAttribute(location);
        Rlgl.SetVertexAttribute(location, 4, Rlgl.FLOAT, false, InstanceData.Size, offset);
        Rlgl.SetVertexAttributeDivisor(location, 1);
    }

    public void Dispose()
    {
        Rl.UnloadShader(Shader);
    }
}
