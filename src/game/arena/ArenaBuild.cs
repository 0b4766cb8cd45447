namespace Lanebound.Game.Arena;

/// <summary>
/// The arena ships as a build of its own, apart from the runner's (which starts at "Main"):
/// these are its scenes in build order, so "the first scene of the build" is the arena.
/// </summary>
public static class ArenaBuild
{
    public const string ArenaScene = "Arena";

    public static readonly IReadOnlyList<string> Scenes = [ArenaScene];
}
