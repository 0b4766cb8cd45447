using Lanebound.Platform.Core;

namespace Lanebound.Platform.Physics;

/// <summary>
/// The still colliders, filed by where they start along z in slices a few units deep: the track
/// runs along z, so whatever a mover can touch this frame lies in a handful of slices. Each collider
/// sits in exactly one slice (the one its near end is in), so filing, moving and removing one are
/// swaps, whatever the count; a look-up reaches back as many slices as the longest collider spans.
/// Colliders longer than <see cref="LongSpan"/> slices (the ground of a whole street) are kept
/// apart and always looked at.
/// </summary>
internal sealed class ZBuckets
{
    /// <summary>Deep enough that a coin or a block fits in one, shallow enough that a floor of the track fills several.</summary>
    const float Depth = 4f;
    const int LongSpan = 16;
    // Room for the pieces a slice of the track holds, so that a slice filling up as the track is laid ahead never grows its list.
    const int SliceRoom = 32;
    // More slices than a street of four floors and its storage spot ever hold, so that emptying them never grows the spares.
    const int SparesAhead = 128;
    // Past this many slices from the origin a coordinate is as good as endless; such a collider is filed as long.
    const float FarthestSlice = 1e8f;
    const int Long = int.MinValue;

    readonly Dictionary<int, List<Collider>> slices = new();
    readonly List<Collider> longOnes = new();
    readonly Stack<List<Collider>> spare = new(SparesAhead);
    int reach;

    /// <summary>Files the collider by its bounds as they are now, or moves it to the slice it now starts in.</summary>
    public void Place(Collider c)
    {
        ref readonly var b = ref c.CachedBounds;
        if (!SliceOf(b.Min.Z, out int near) || !SliceOf(b.Max.Z, out int far) || far - near > LongSpan)
        {
            Put(c, Long);
            return;
        }
        reach = Math.Max(reach, far - near);
        Put(c, near);
    }

    public void Remove(Collider c)
    {
        if (!c.filed) return;
        var list = c.slice == Long ? longOnes : slices[c.slice];
        var last = list[^1];
        list[c.sliceSlot] = last;
        last.sliceSlot = c.sliceSlot;
        list.RemoveAt(list.Count - 1);
        if (list.Count == 0 && c.slice != Long)
        {
            slices.Remove(c.slice);
            spare.Push(list);
        }
        c.filed = false;
    }

    /// <summary>Fills <paramref name="into"/> (cleared first) with the filed colliders whose bounds meet <paramref name="area"/>.</summary>
    public void Query(in Bounds area, List<Collider> into)
    {
        into.Clear();
        AddMeeting(longOnes, area, into);
        if (!SliceOf(area.Min.Z, out int near) || !SliceOf(area.Max.Z, out int far) || far - near + reach >= slices.Count)
        {
            foreach (var pair in slices) AddMeeting(pair.Value, area, into);
            return;
        }
        for (int k = near - reach; k <= far; k++)
            if (slices.TryGetValue(k, out var list)) AddMeeting(list, area, into);
    }

    static void AddMeeting(List<Collider> list, in Bounds area, List<Collider> into)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i].CachedBounds.Intersects(area)) into.Add(list[i]);
    }

    void Put(Collider c, int slice)
    {
        if (c.filed && c.slice == slice) return;
        Remove(c);
        var list = slice == Long ? longOnes : SliceList(slice);
        c.slice = slice;
        c.sliceSlot = list.Count;
        c.filed = true;
        list.Add(c);
    }

    List<Collider> SliceList(int slice)
    {
        if (slices.TryGetValue(slice, out var list)) return list;
        list = spare.Count > 0 ? spare.Pop() : new List<Collider>(SliceRoom);
        slices.Add(slice, list);
        return list;
    }

    static bool SliceOf(float z, out int slice)
    {
        float s = MathF.Floor(z / Depth);
        bool near = s > -FarthestSlice && s < FarthestSlice;
        slice = near ? (int)s : 0;
        return near;
    }
}
