using System.Runtime.InteropServices;
using Raylib_cs;

namespace Evolane.Desktop.Rendering;

/// <summary>
/// Raylib gathers its shapes and texts in one vertex buffer that it rewrites each time it draws a batch. The
/// software rasteriser must finish every queued draw that reads a buffer before the buffer is rewritten, so each
/// batch drawn in the middle of a frame (the depth mask, the sky, each change of pen in the interface) made the
/// frame wait for all the work queued before it. While this is alive raylib draws from a ring of buffers instead:
/// each batch of a frame fills a buffer that nothing queued still reads. Make it once the window is open, and
/// dispose of it before the window closes.
/// </summary>
public sealed unsafe class BatchBuffers : IDisposable
{
    // More buffers than a frame draws batches; each holds as many quads as a frame's busiest batch needs.
    private const int Buffers = 48, QuadsPerBuffer = 2048;

    // Raylib keeps a pointer to the active batch, so it lives in memory the collector never moves.
    private RenderBatch* m_batch;

    public BatchBuffers()
    {
        m_batch = (RenderBatch*)NativeMemory.Alloc((nuint)sizeof(RenderBatch));
        *m_batch = Rlgl.LoadRenderBatch(Buffers, QuadsPerBuffer);
        Rlgl.SetRenderBatchActive(m_batch);
    }

    public void Dispose()
    {
        if (m_batch == null) return;
        Rlgl.SetRenderBatchActive(null);
        Rlgl.UnloadRenderBatch(*m_batch);
        NativeMemory.Free(m_batch);
        m_batch = null;
    }
}
