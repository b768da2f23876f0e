using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Raylib.Rendering.Gpu;

/// <summary>
/// raylib's immediate-mode batch with several vertex buffers in turn instead of one. Every pass
/// that flushes mid-frame (shadows, particles, labels, the UI) then writes a buffer the GPU is
/// not still reading from; with a single buffer a software GL driver has to finish drawing
/// everything queued before it can overwrite it, and that costs a whole-screen pass each time.
/// A pass with more quads than one buffer holds flushes and goes on in the next. Each buffer is
/// held twice (raylib's array and the driver's copy), so they are sized for a pass, not a frame.
/// </summary>
internal sealed unsafe class BatchBuffers : IDisposable
{
    private const int BufferCount = 8;
    private const int QuadsPerBuffer = 4096;

    private RenderBatch* batch;

    public BatchBuffers()
    {
        batch = (RenderBatch*)NativeMemory.Alloc((nuint)sizeof(RenderBatch));
        *batch = Rlgl.LoadRenderBatch(BufferCount, QuadsPerBuffer);
        Rlgl.SetRenderBatchActive(batch);
    }

    public void Dispose()
    {
        if (batch is null) return;
        Rlgl.SetRenderBatchActive(null);
        Rlgl.UnloadRenderBatch(*batch);
        NativeMemory.Free(batch);
        batch = null;
    }
}
