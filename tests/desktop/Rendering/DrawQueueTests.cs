/*
 * Checks how DrawQueue sorts shapes and packs them into an upload array as runs that share a
 * batch. Packed writes each shape's queue order into its first float, and Mark reads it back, so
 * the tests can see where each shape ended up.
 */
using Lanebound.Desktop.Rendering;

namespace Lanebound.Desktop.Tests.Rendering;

public sealed class DrawQueueTests
{
    /// <summary>Queues shapes as (batch, distance), each instance marked with its queue order, and packs them.</summary>
    static (DrawQueue Queue, float[] Upload) Packed(bool nearestFirst, params (int Batch, float Distance)[] shapes)
    {
        var queue = new DrawQueue(nearestFirst);
        for (int i = 0; i < shapes.Length; i++) queue.Add(shapes[i].Batch, shapes[i].Distance)[0] = i;
        // Room for two more instances is left at the front, and packing starts at instance 2,
        // which shows that runs count from the given offset.
        var upload = new float[(shapes.Length + 2) * InstanceLayout.Floats];
        Assert.Equal(shapes.Length, queue.Pack(upload, 2));
        return (queue, upload);
    }

    static float Mark(float[] upload, int instance) => upload[instance * InstanceLayout.Floats];

    [Fact]
    public void Opaque_runs_share_a_batch_and_go_nearest_first_inside_and_across_runs()
    {
        var (queue, upload) = Packed(true, (7, 50f), (3, 40f), (7, 5f), (3, 90f), (7, 20f));
        // Batch 7 holds distances 50, 5 and 20, so it packs as shapes 2, 4, 0 from instance 2.
        // Batch 3 follows from instance 5, because its nearest shape, at 40, is farther than 5.
        Assert.Equal(
            new[] { new DrawQueue.Run(7, 2, 3, 5f), new DrawQueue.Run(3, 5, 2, 40f) },
            queue.Runs.ToArray());
        Assert.Equal(new float[] { 2, 4, 0, 1, 3 }, Enumerable.Range(2, 5).Select(i => Mark(upload, i)));
    }

    [Fact]
    public void See_through_shapes_go_farthest_first_and_only_neighbours_share_a_draw()
    {
        var (queue, upload) = Packed(false, (1, 10f), (2, 30f), (1, 20f), (1, 40f));
        // By distance the order is 40, 30, 20, 10, in batches 1, 2, 1, 1. Only the last two are
        // neighbours of one batch, so batch 1 is drawn twice to keep the order.
        Assert.Equal(new[] { 1, 2, 1 }, queue.Runs.ToArray().Select(r => r.Batch));
        Assert.Equal(new float[] { 3, 1, 2, 0 }, Enumerable.Range(2, 4).Select(i => Mark(upload, i)));
    }

    [Fact]
    public void A_queue_grows_past_its_first_arrays_and_starts_empty_after_clearing()
    {
        var queue = new DrawQueue(true);
        // The index modulo 5 spreads the shapes over five batches of 200 each.
        for (int i = 0; i < 1000; i++) queue.Add(i % 5, 1000 - i)[0] = i;
        var upload = new float[1000 * InstanceLayout.Floats];
        queue.Pack(upload, 0);
        Assert.Equal(5, queue.RunCount);
        Assert.Equal(1000, queue.Runs.ToArray().Sum(r => r.Count));
        queue.Clear();
        Assert.Equal(0, queue.Pack(upload, 0));
        Assert.Equal(0, queue.RunCount);
    }
}
