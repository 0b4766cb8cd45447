using System.Globalization;
using System.Numerics;
using Lanebound.Game.Level;
using Lanebound.Game.Missions;
using Lanebound.Game.Saves;
using Lanebound.Platform.Services;

namespace Lanebound.Game.Tests.Missions;

/// <summary>
/// A scripted run (see <see cref="RunFixture"/>) with the mission board listening, its missions
/// file in memory set up before the board opens it, as a saved file would be.
/// </summary>
public sealed class MissionFixture : IDisposable
{
    public readonly RunFixture f = new(spawn: false);
    public readonly ItemTemplates t = new();
    public readonly IPreferences store;
    public MissionBoard? board;

    /// <param name="missions">The three slots' missions by key, each with its banked count.</param>
    public MissionFixture(params (string key, float banked)[] missions) : this(null, missions)
    {
    }

    /// <param name="files">The side files the world keeps its missions in; null for the world's own, in memory.</param>
    /// <param name="missions">The three slots' missions by key, each with its banked count.</param>
    public MissionFixture(ISaveFiles? files, params (string key, float banked)[] missions)
    {
        if (files is not null) f.world.SaveFiles = files;
        store = f.world.SaveFiles.Store(MissionSaves.StoreName, MissionSaves.Schema());
        for (int i = 0; i < missions.Length; i++)
        {
            store.SetString(MissionSaves.Mission(i), missions[i].key);
            store.SetFloat(MissionSaves.Progress(i), missions[i].banked);
        }
    }

    /// <summary>Opens the board, as the run's screen does when it is built, and starts the run.</summary>
    public MissionBoard Start()
    {
        board = f.world.Service<MissionBoard>();
        f.driver.Enabled = true;
        f.UntilRunning();
        return board;
    }

    public int Coin => DataGame.LoadCoin(f.world.Prefs);

    public float Shown(int slot) => board!.Shown[slot].Progress(board.Run);

    /// <summary>Coins in a line in the runner's lane, one unit apart, starting <paramref name="ahead"/> units ahead.</summary>
    public void Coins(int count, float ahead = 3)
    {
        float z = f.RunnerAt.Z + ahead;
        for (int i = 0; i < count; i++) f.Place(t.Coin, new Vector3(0, 0, z + i));
    }

    /// <summary>Clears a barrier or a bar laid six units ahead, with a jump or a roll as it comes near.</summary>
    public void Clear(bool barrier)
    {
        float at = f.RunnerAt.Z + 6;
        f.Place(barrier ? t.Barrier : t.RollBar, new Vector3(0, 0, at));
        f.Until(() => at - f.RunnerAt.Z <= 1.6f, 600, "the runner to come up to the obstacle");
        f.Press(barrier ? Platform.Input.Key.Up : Platform.Input.Key.Down);
        f.Until(() => f.RunnerAt.Z > at + 3, 300, "the runner to pass the obstacle");
        f.Frames(30);
    }

    /// <summary>Ends the run as a hit does, and waits for the game over.</summary>
    public void EndRun()
    {
        f.run.life = 0;
        f.Until(() => !f.run.isPlaying, 300, "the run to end");
    }

    public static string Key(string kind, int target, string scope) => $"{kind} {target.ToString(CultureInfo.InvariantCulture)} {scope}";

    public void Dispose() => f.Dispose();
}
