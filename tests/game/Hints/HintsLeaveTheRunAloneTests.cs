using System.Numerics;
using Lanebound.Game.Autoplay;
using Lanebound.Game.Hints;
using Lanebound.Game.Run;
using Lanebound.Game.Runner;
using Lanebound.Game.Saves;
using Lanebound.Game.Scenes;
using Lanebound.Platform.Services;
using static Lanebound.TestKit.Frames;

namespace Lanebound.Game.Tests.Hints;

/// <summary>
/// The hints only draw: a seeded run of the built-in player on the street goes exactly the same
/// on a fresh save, where prompts come and go, as on a save with a record, where none shows.
/// </summary>
public sealed class HintsLeaveTheRunAloneTests
{
    const int Frames = 60 * 60;

    readonly record struct Outcome(int Runs, float Distance, float Coins, Vector3 RunnerAt, int FramesPrompted, int MovesMade);

    static Outcome Play(bool record)
    {
        var prefs = new MemoryPreferences();
        if (record) prefs.SetFloat(SaveKeys.Record, 500f);
        using var s = new SceneFixture(GamePlayScene.Name, seed: 11, prefs: prefs);
        s.world.CreateObject("AutoPlayer").AddComponent<AutoPlayer>().keys = s.input;
        var view = s.world.FindObjectOfType<HintPromptView>()!;
        int prompted = 0, moves = 0;
        s.world.Service<RunEvents>().MoveMade += _ => moves++;
        for (int i = 0; i < Frames; i++)
        {
            s.world.Step(At60);
            if (view.Showing is not null) prompted++;
        }
        var stats = s.world.Service<RunStats>();
        return new Outcome(stats.Runs, stats.Distance, stats.Coins, ControlleClasse.instace!.Transform.Position, prompted, moves);
    }

    [Fact]
    public void A_seeded_autoplay_run_ends_the_same_with_hints_and_without()
    {
        var hinted = Play(record: false);
        var plain = Play(record: true);
        Assert.True(hinted.FramesPrompted > 0, "no prompt showed on the fresh save, so nothing was compared");
        Assert.Equal(0, plain.FramesPrompted);
        Assert.True(hinted.Distance > 200f, $"the run ended at {hinted.Distance}");
        Assert.Equal(plain with { FramesPrompted = 0 }, hinted with { FramesPrompted = 0 });
    }
}
