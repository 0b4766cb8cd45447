using Lanebound.Platform.Core;

namespace Lanebound.Game.Scenes;

/// <summary>Every scene of the game, by the name a launch or a button loads it with.</summary>
public static class GameScenes
{
    public static void Register(SceneRegistry scenes)
    {
        scenes.Register(MainMenuScene.Name, MainMenuScene.Build);
        scenes.Register(TestTrackScene.Name, TestTrackScene.Build);
        scenes.Register(GamePlayScene.Name, GamePlayScene.Build);
        scenes.Register(TopSpeedScene.Name, TopSpeedScene.Build);
        scenes.Register(DailyScene.Name, DailyScene.Build);
        scenes.Register(ArenaScene.Name, ArenaScene.Build);
        scenes.Register(LineupScene.Name, LineupScene.Build);
    }
}
