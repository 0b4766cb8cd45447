using System.Numerics;
using Lanebound.Game.Level;
using Lanebound.Game.Runner;
using Lanebound.Platform.Core;

namespace Lanebound.Game.Scenes;

/// <summary>
/// The hand-made course of the test track: short beats, each a small problem for the runner
/// (a barrier to jump, a bar to roll under, blocks to step around, a train to dodge, a power-up
/// to grab), with coins showing a way through. Every beat leaves a way through.
/// </summary>
public static class TestTrackLayout
{
    public const float FirstBeat = 18f;
    public const float BeatLength = 15f;
    const float L = -Lanes.X, M = 0f, R = Lanes.X;

    public static int Lay(World world, TrackStandIn track, ItemTemplates items, float end)
    {
        int beat = 0;
        for (float z = FirstBeat; z < end; z += BeatLength, beat++) LayBeat(world, track, items, beat, z);
        return beat;
    }

    static void LayBeat(World world, TrackStandIn track, ItemTemplates t, int beat, float z)
    {
        void Put(Template template, float x, float at, float y = 0) =>
            track.Place(world.Instantiate(template).GetComponent<Item>()!, new Vector3(x, y, at));
        void Coins(float x, float from, int count, float arc = 0)
        {
            for (int i = 0; i < count; i++)
            {
                float u = count > 1 ? i / (float)(count - 1) : 0;
                Put(t.Coin, x, from + i * 1.5f, arc * 4 * u * (1 - u));
            }
        }

        switch (beat % 10)
        {
            case 0:
                Coins(M, z, 7);
                break;
            case 1:
                Put(t.Barrier, M, z + 6);
                Coins(M, z + 3, 5, arc: 1.2f);
                Coins(L, z, 5);
                break;
            case 2:
                Put(t.RollBar, M, z + 6);
                Coins(R, z, 6);
                break;
            case 3:
                // The train's lane is left free of obstacles for two beats before it, so it never drives through one.
                Put(t.Train, R, z + 10);
                Coins(M, z, 7);
                break;
            case 4:
                Put(t.Barrier, L, z + 5);
                Put(t.Barrier, M, z + 5);
                Coins(L, z + 2, 5, arc: 1.2f);
                break;
            case 5:
                Put(t.Block, L, z + 6);
                Put(t.Block, M, z + 6);
                Coins(R, z + 2, 6);
                break;
            case 6:
                Put(PowerUp(t, beat), M, z + 5);
                Coins(L, z, 6, arc: 0.6f);
                break;
            case 7:
                Put(t.RollBar, L, z + 6);
                Put(t.RollBar, M, z + 6);
                Put(t.RollBar, R, z + 6);
                Coins(M, z + 8, 4);
                break;
            case 8:
                Put(t.Block, M, z + 6);
                Coins(L, z + 2, 5);
                Coins(R, z + 2, 5);
                break;
            case 9:
                Put(t.Barrier, R, z + 4);
                Put(t.RollBar, L, z + 8);
                Coins(M, z + 1, 8);
                break;
        }
    }

    /// <summary>The four power-ups take turns, one every ten beats.</summary>
    static Template PowerUp(ItemTemplates t, int beat) => (beat / 10 % 4) switch
    {
        0 => t.Magnet,
        1 => t.DoubleJump,
        2 => t.Sprint,
        _ => t.Multiply,
    };
}
