using Raylib_cs;

namespace Lanebound.Desktop.Rendering;

/// <summary>
/// Sends a frame's instances to the GPU in one upload and draws them a run at a time, each run
/// one instanced draw of a primitive mesh. The instance attributes are wired into every mesh's
/// vertex array once, to be read once per instance; only their offset changes per run. Three
/// buffers take turns, so a frame never writes into one the GPU may still be reading.
/// </summary>
public sealed unsafe class InstanceDrawer : IDisposable
{
    const int BufferCount = 3;
    const int GlFloat = 0x1406;

    readonly uint[] buffers = new uint[BufferCount];
    readonly RenderCounters counters;
    int capacityBytes;
    int current;

    public InstanceDrawer(PrimitiveMeshes meshes, RenderCounters counters)
    {
        this.counters = counters;
        foreach (var mesh in meshes.All)
        {
            Rlgl.EnableVertexArray(mesh.VaoId);
            for (uint i = 0; i < InstanceLayout.Attributes; i++)
            {
                Rlgl.EnableVertexAttribute(InstanceLayout.FirstLocation + i);
                Rlgl.SetVertexAttributeDivisor(InstanceLayout.FirstLocation + i, 1);
            }
            Rlgl.DisableVertexArray();
        }
    }

    /// <summary>The frame's instances, <paramref name="count"/> of them from the start of <paramref name="data"/>.</summary>
    public void Upload(float[] data, int count)
    {
        int bytes = count * InstanceLayout.Bytes;
        if (bytes == 0) return;
        if (bytes > capacityBytes) Grow(bytes);
        current = (current + 1) % BufferCount;
        fixed (float* p = data) Rlgl.UpdateVertexBuffer(buffers[current], p, bytes, 0);
    }

    /// <summary>Draws <paramref name="count"/> instances of <paramref name="mesh"/> from instance <paramref name="first"/> of the last upload, with the program in use.</summary>
    public void Draw(Mesh mesh, int first, int count)
    {
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.EnableVertexBuffer(buffers[current]);
        for (int i = 0; i < InstanceLayout.Attributes; i++)
            Rlgl.SetVertexAttribute((uint)(InstanceLayout.FirstLocation + i), 4, GlFloat, false, InstanceLayout.Bytes, first * InstanceLayout.Bytes + i * 16);
        if (mesh.Indices is not null) Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
        else Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, count);
        Rlgl.DisableVertexArray();
        counters.Draw();
    }

    void Grow(int bytes)
    {
        int size = Math.Max(capacityBytes, 64 * InstanceLayout.Bytes);
        while (size < bytes) size *= 2;
        for (int i = 0; i < BufferCount; i++)
        {
            if (buffers[i] != 0) Rlgl.UnloadVertexBuffer(buffers[i]);
            buffers[i] = Rlgl.LoadVertexBuffer(null, size, true);
        }
        capacityBytes = size;
    }

    public void Dispose()
    {
        foreach (uint id in buffers)
            if (id != 0) Rlgl.UnloadVertexBuffer(id);
    }
}
