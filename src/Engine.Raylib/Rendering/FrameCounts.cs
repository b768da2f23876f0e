namespace Engine.Raylib.Rendering;

/// <summary>How much one frame drew.</summary>
public readonly record struct FrameCounts(int Instances, int Culled, int MeshDrawCalls, int Particles, int Shadows, int Labels, int UIElements);
