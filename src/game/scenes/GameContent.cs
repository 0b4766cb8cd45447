using Lanebound.Game.Audio;
using Lanebound.Game.Economy;
using Lanebound.Game.Pacing;
using Lanebound.Game.Play;
using Lanebound.Game.Shop;
using Lanebound.Platform.Audio;
using Lanebound.Platform.Core;

namespace Lanebound.Game.Scenes;

/// <summary>
/// Everything of the game that a world needs before its first scene, put in at one place: the
/// scenes, the sounds and the mixer, the layer names, the pace of the simulated ads, how a run
/// reaches its track, driver and camera, and the prices of the economy file. The platform itself
/// knows none of it.
/// </summary>
public static class GameContent
{
    public static void Install(World world)
    {
        GameScenes.Register(world.Scenes);
        GameAudio.Install(world.Service<AudioService>());
        GameLayers.Install(world.Layers);
        AdPacing.Install(world);
        RunWiring.Install(world);
        PriceList.Install(world, ShopCatalog.All.Count);
    }
}
