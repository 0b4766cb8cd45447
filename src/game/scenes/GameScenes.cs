using Lanebound.Platform.Core;

namespace Lanebound.Game.Scenes;

/// <summary>Every scene of the game, by the name a launch or a button loads it with.</summary>
public static class GameScenes
{
    public static void Register(SceneRegistry scenes)
    {
        scenes.Register(MainMenuScene.Name, MainMenuScene.Build);
        scenes.Register(TestTrackScene.Name, TestTrackScene.Build);
        // The test track stands in for the generated run until that scene is registered here.
        if (!scenes.Contains(Frontend.UIMainClasse.PlayScene)) scenes.Register(Frontend.UIMainClasse.PlayScene, TestTrackScene.Build);
    }
}
