using Lanebound.Platform.Core;

namespace Lanebound.Platform.Rendering;

/// <summary>
/// The enabled renderers, filed by where they stand along the track: z-buckets of
/// <see cref="BucketLength"/> units, and one list for the few shapes too big for a bucket (the
/// ground, the long road). A frame asks for a stretch of z and touches only the buckets in it;
/// a renderer is filed again only when its transform tells it moved. Adding, removing and
/// refiling swap the last entry into the hole, so none of them searches a list.
/// </summary>
public sealed class RendererIndex
{
    /// <summary>Length along z of one bucket: a few paces, so a frame's stretch spans a few dozen.</summary>
    public const float BucketLength = 8f;

    /// <summary>Shapes reaching further than this from their centre go in the list of large ones.</summary>
    public const float LargestBucketed = 3 * BucketLength;

    /// <summary>The bucket number of the list of large shapes.</summary>
    const int Large = int.MinValue;

    readonly List<MeshRenderer> all = new();
    readonly List<MeshRenderer> large = new();
    readonly Dictionary<int, List<MeshRenderer>> buckets = new();
    readonly List<MeshRenderer> moved = new();
    readonly Stack<List<MeshRenderer>> spareLists = new();
    int seeds;

    /// <summary>Seeds run through this many values before they repeat.</summary>
    const int SeedCount = 997;

    public IReadOnlyList<MeshRenderer> All => all;

    public int Count => all.Count;

    /// <summary>Renderers noted as moved and not yet refreshed (some may have left since).</summary>
    public int MovedCount => moved.Count;

    internal void Add(MeshRenderer r)
    {
        if (r.slot >= 0) return;
        if (r.Seed < 0) r.Seed = seeds++ % SeedCount;
        r.slot = all.Count;
        all.Add(r);
        r.index = this;
        r.Transform.AddWatcher(r);
        // Filed at the next refresh: a renderer is enabled while its object is still being built,
        // and its pose is read only once the build is done.
        MarkMoved(r);
    }

    internal void Remove(MeshRenderer r)
    {
        if (r.slot < 0) return;
        r.Transform.RemoveWatcher(r);
        SwapRemove(all, r.slot, (m, i) => m.slot = i);
        r.slot = -1;
        r.index = null;
        Unfile(r);
        // Out of the list of moved ones too, so a headless run, which never refreshes, keeps no one who left.
        if (r.moved) SwapRemove(moved, r.movedSlot, (m, i) => m.movedSlot = i);
        r.moved = false;
    }

    /// <summary>Called by a renderer's transform whenever it moves; the work waits for <see cref="Refresh"/>.</summary>
    internal void MarkMoved(MeshRenderer r)
    {
        if (r.moved || r.slot < 0) return;
        r.moved = true;
        r.movedSlot = moved.Count;
        moved.Add(r);
    }

    /// <summary>Brings the poses and buckets of everything that moved since the last call up to date.</summary>
    public void Refresh()
    {
        for (int i = 0; i < moved.Count; i++)
        {
            var r = moved[i];
            r.moved = false;
            r.RefreshPose();
            if (r.bucketSlot < 0) File(r);
            else if (BucketOf(r) != r.bucket)
            {
                Unfile(r);
                File(r);
            }
        }
        moved.Clear();
    }

    /// <summary>
    /// Adds to <paramref name="into"/> every renderer that may reach into the stretch of z from
    /// <paramref name="zFrom"/> to <paramref name="zTo"/> (and a few beyond it), after a <see cref="Refresh"/>.
    /// </summary>
    public void Gather(float zFrom, float zTo, List<MeshRenderer> into)
    {
        Refresh();
        into.AddRange(large);
        if (!(zTo >= zFrom)) return;
        int first = BucketAt(zFrom - LargestBucketed), last = BucketAt(zTo + LargestBucketed);
        // A stretch longer than the buckets filled is cheaper walked through the buckets themselves.
        if ((long)last - first > buckets.Count)
        {
            foreach (var (key, list) in buckets)
                if (key >= first && key <= last) into.AddRange(list);
            return;
        }
        for (int key = first; key <= last; key++)
            if (buckets.TryGetValue(key, out var list)) into.AddRange(list);
    }

    static int BucketAt(float z) => (int)Math.Clamp(MathF.Floor(z / BucketLength), int.MinValue + 1, int.MaxValue);

    static int BucketOf(MeshRenderer r) => r.Pose.Radius > LargestBucketed ? Large : BucketAt(r.Pose.Position.Z);

    void File(MeshRenderer r)
    {
        r.bucket = BucketOf(r);
        var list = ListOf(r.bucket, create: true)!;
        r.bucketSlot = list.Count;
        list.Add(r);
    }

    void Unfile(MeshRenderer r)
    {
        if (r.bucketSlot < 0) return;
        var list = ListOf(r.bucket, create: false)!;
        SwapRemove(list, r.bucketSlot, (m, i) => m.bucketSlot = i);
        r.bucketSlot = -1;
        if (list.Count > 0 || r.bucket == Large) return;
        // Pieces keep moving on ahead along an endless track, so emptied lists are kept for the buckets to come.
        buckets.Remove(r.bucket);
        spareLists.Push(list);
    }

    List<MeshRenderer>? ListOf(int bucket, bool create)
    {
        if (bucket == Large) return large;
        if (buckets.TryGetValue(bucket, out var list) || !create) return list;
        list = spareLists.Count > 0 ? spareLists.Pop() : new List<MeshRenderer>();
        buckets.Add(bucket, list);
        return list;
    }

    /// <summary>Fills the hole at <paramref name="slot"/> with the last entry and tells that entry its new place.</summary>
    static void SwapRemove(List<MeshRenderer> list, int slot, Action<MeshRenderer, int> place)
    {
        int last = list.Count - 1;
        if (slot != last)
        {
            list[slot] = list[last];
            place(list[slot], slot);
        }
        list.RemoveAt(last);
    }
}
