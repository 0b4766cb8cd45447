namespace Lanebound.Desktop.Rendering;

/// <summary>
/// A frame's shapes of one pass, each with its instance data, put in drawing order and cut into
/// runs that share a program and a mesh, so that each run is one instanced draw. Opaque shapes
/// go nearest first, runs too, so that hidden pixels fail the depth test before they are
/// shaded; see-through ones go farthest first, for blending. Its arrays grow and stay.
/// </summary>
public sealed class DrawQueue
{
    /// <summary>Batch numbers fit below this; they sit in the low bits of a see-through shape's key.</summary>
    const int BatchBits = 16;

    readonly bool nearestFirst;
    float[] staged = new float[64 * InstanceLayout.Floats];
    long[] keys = new long[64];
    int[] items = new int[64];
    Run[] runs = new Run[16];

    public DrawQueue(bool nearestFirst) => this.nearestFirst = nearestFirst;

    /// <summary>One instanced draw: a batch (program and mesh) and its instances in the uploaded array.</summary>
    public record struct Run(int Batch, int First, int Count, float Nearest);

    public int Count { get; private set; }

    public int RunCount { get; private set; }

    public ReadOnlySpan<Run> Runs => runs.AsSpan(0, RunCount);

    public void Clear()
    {
        Count = 0;
        RunCount = 0;
    }

    /// <summary>Queues a shape of <paramref name="batch"/> at squared distance <paramref name="distanceSquared"/>; write its instance into the span returned.</summary>
    public Span<float> Add(int batch, float distanceSquared)
    {
        if (Count == keys.Length) Grow();
        int bits = BitConverter.SingleToInt32Bits(MathF.Max(distanceSquared, 0f));
        keys[Count] = nearestFirst
            ? (long)batch << 32 | (uint)bits
            : (long)(int.MaxValue - bits) << BatchBits | (uint)batch;
        items[Count] = Count;
        return staged.AsSpan(Count++ * InstanceLayout.Floats, InstanceLayout.Floats);
    }

    /// <summary>
    /// Sorts the queue and copies its instances, in drawing order, into <paramref name="upload"/>
    /// from instance <paramref name="firstInstance"/> on; the runs then point into it. Returns the instances written.
    /// </summary>
    public int Pack(float[] upload, int firstInstance)
    {
        Array.Sort(keys, items, 0, Count);
        RunCount = 0;
        for (int i = 0; i < Count; i++)
        {
            int batch = BatchOf(keys[i]);
            if (RunCount > 0 && runs[RunCount - 1].Batch == batch) runs[RunCount - 1].Count++;
            else AddRun(new Run(batch, i, 1, DistanceOf(keys[i])));
        }
        if (nearestFirst) SortRunsByNearest();
        int at = firstInstance;
        for (int r = 0; r < RunCount; r++)
        {
            ref var run = ref runs[r];
            int sortedFirst = run.First;
            run.First = at;
            for (int i = 0; i < run.Count; i++)
                staged.AsSpan(items[sortedFirst + i] * InstanceLayout.Floats, InstanceLayout.Floats)
                    .CopyTo(upload.AsSpan(at++ * InstanceLayout.Floats));
        }
        return Count;
    }

    int BatchOf(long key) => nearestFirst ? (int)(key >> 32) : (int)(key & ((1 << BatchBits) - 1));

    float DistanceOf(long key) => BitConverter.Int32BitsToSingle(nearestFirst ? (int)(uint)key : int.MaxValue - (int)(key >> BatchBits));

    void AddRun(Run run)
    {
        if (RunCount == runs.Length) Array.Resize(ref runs, runs.Length * 2);
        runs[RunCount++] = run;
    }

    /// <summary>Few runs, already nearly in order: an insertion sort on their nearest shape.</summary>
    void SortRunsByNearest()
    {
        for (int i = 1; i < RunCount; i++)
        {
            var run = runs[i];
            int j = i - 1;
            for (; j >= 0 && runs[j].Nearest > run.Nearest; j--) runs[j + 1] = runs[j];
            runs[j + 1] = run;
        }
    }

    void Grow()
    {
        int size = keys.Length * 2;
        Array.Resize(ref keys, size);
        Array.Resize(ref items, size);
        Array.Resize(ref staged, size * InstanceLayout.Floats);
    }
}
