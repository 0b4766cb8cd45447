using Lanebound.Game.Missions;
using Lanebound.Platform.Input;
using Lanebound.Platform.Services;

namespace Lanebound.Game.Tests.Missions;

/// <summary>The missions' store carried in a recording's header, for the replay to start from.</summary>
public sealed class RecordedMissionsTests
{
    static ReplayHeader Header(IEnumerable<KeyValuePair<string, string>> settings) =>
        new("test", 1, new DateTime(2026, 3, 14), [.. settings], new Dictionary<string, object>());

    [Fact]
    public void A_replay_starts_from_the_missions_the_recording_started_from_exactly()
    {
        var recorded = new MemoryPreferences();
        recorded.SetString(MissionSaves.Mission(0), "coins 500 total");
        recorded.SetFloat(MissionSaves.Progress(0), 123.456789f);
        recorded.SetString(MissionSaves.Mission(2), "runs 5 total");
        recorded.SetInt(MissionSaves.MultiplierMissions, 41);
        recorded.SetInt(MissionSaves.Draws, 44);
        recorded.SetString(MissionSaves.Recent, "a,b");

        var replayed = new MemoryPreferences();
        RecordedMissions.Restore(Header(RecordedMissions.Settings(recorded)), replayed);

        Assert.Equal(recorded.Values.OrderBy(v => v.Key), replayed.Values.OrderBy(v => v.Key));
    }

    [Fact]
    public void A_recorded_value_that_does_not_read_as_its_key_s_type_and_other_settings_are_left_out()
    {
        var replayed = new MemoryPreferences();
        RecordedMissions.Restore(Header([
            new(RecordedMissions.Prefix + MissionSaves.MultiplierMissions, "many"),
            new(RecordedMissions.Prefix + MissionSaves.Progress(1), "far"),
            new(RecordedMissions.Prefix + MissionSaves.Draws, "3"),
            new("controls.Jump", "J"),
        ]), replayed);
        Assert.Equal([new(MissionSaves.Draws, 3)], replayed.Values);
    }
}
