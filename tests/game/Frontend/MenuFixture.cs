using Lanebound.Game.Frontend;
using Lanebound.Game.Loot;
using Lanebound.Game.Scenes;
using Lanebound.Game.Shop;
using Lanebound.Platform.Core;
using Lanebound.Platform.Input;
using Lanebound.Platform.Services;
using static Lanebound.TestKit.Frames;

namespace Lanebound.Game.Tests.Frontend;

/// <summary>
/// The game's menu scene on a clock and a store the test owns, with a bare "GamePlay" of the
/// test's own in place of the run for Play to load. Steps are scripted at 60 frames a second.
/// </summary>
public sealed class MenuFixture : IDisposable
{
    public const string GamePlayMarker = "GamePlayStandIn";

    public readonly ScriptedInput input = new();
    public readonly MemoryLog log = new();
    public readonly World world;
    public readonly ManualClock clock;

    /// <param name="before">Runs on the world before the menu loads, as a host sets its services.</param>
    public MenuFixture(IPreferences? prefs = null, IAdsService? ads = null, ManualClock? clock = null, int seed = 5, Action<World>? before = null, ISaveFiles? saveFiles = null)
    {
        this.clock = clock ?? new ManualClock(new DateTime(2026, 3, 14, 10, 0, 0, DateTimeKind.Local));
        world = new World(input, seed) { Log = log, Prefs = prefs ?? new MemoryPreferences(), Clock = this.clock, Ads = ads ?? new NoAds(), SaveFiles = saveFiles ?? new MemorySaveFiles() };
        GameContent.Install(world);
        world.Scenes.Register(UIMainClasse.PlayScene, w => w.CreateObject(GamePlayMarker));
        before?.Invoke(world);
        world.LoadSceneNow(MainMenuScene.Name);
        world.Step(At60);
    }

    public IPreferences Prefs => world.Prefs;

    public UIMainClasse Menu => UIMainClasse.instance ?? throw new InvalidOperationException("no menu");

    public LootBoxControlleClasse Loot => Menu.lbController!;

    public ShopCharacterV2Classe Shop => Menu.scController!;

    public void Frames(int n) => world.RunFrames(n, At60);

    public void Seconds(float seconds) => world.RunSeconds(seconds, At60);

    public void Press(Key key)
    {
        input.Tap(key);
        world.Step(At60);
    }

    /// <summary>Opens a view through its handler and waits until the fade has cleared.</summary>
    public void Open(Action handler)
    {
        handler();
        Seconds(1.7f);
    }

    public void Dispose() => world.Dispose();
}

/// <summary>A trusted clock that moves only when the test says so.</summary>
public sealed class ManualClock(DateTime now) : ITrustedClock
{
    public DateTime Now { get; set; } = now;
}
