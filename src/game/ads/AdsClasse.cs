using Lanebound.Game.Saves;
using Lanebound.Platform.Core;

namespace Lanebound.Game.Ads;

/// <summary>
/// The game's one door to the ads service: it starts the service, stays across scene loads, and
/// hands the loot-box reward of a rewarded video to the menu. A second copy, made when the menu
/// loads again, takes itself away at once.
/// </summary>
public sealed class AdsClasse : Behaviour
{
    static readonly WorldStatic<AdsClasse?> published = new("AdsClasse.instance");

    /// <summary>The live advertising facade of the world that is running; the rest of the game asks it whether ads are there.</summary>
    public static AdsClasse? instance { get => published.Value; set => published.Value = value; }

    bool duplicate;

    protected override void OnCreate()
    {
        if (!instance.IsAlive() || instance == this) return;
        duplicate = true;
        World.Destroy(GameObject);
    }

    protected override void OnStart()
    {
        if (duplicate) return;
        World.Ads.Initialize();
        World.KeepAcrossLoads(GameObject);
        instance = this;
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    /// <summary>An interstitial, when a run ends.</summary>
    public void ShowInterstitial() => World.Ads.ShowInterstitial();

    /// <summary>A rewarded video worth one loot box, from the loot-box view's reward button.</summary>
    public void ShowRewardBasedVideo() => World.Ads.ShowRewardedVideo(CompleteMethod, RewardText);

    /// <summary>What the video's card says it paid, once it has.</summary>
    public const string RewardText = "+1 loot box";

    void CompleteMethod(bool completed, string advertiser)
    {
        Log.Write("Closed rewarded from: " + advertiser + " -> Completed " + (completed ? "True" : "False"));
        if (completed) GiveLootBox();
    }

    /// <summary>Not called by any flow of the game; kept for a test button.</summary>
    public void OnRewardedVideoSuccess()
    {
        Log.Write("Ad Finished!  Respawning player!");
        GiveLootBox();
    }

    /// <summary>The menu offers the box in its pop-up. A video that ends after the menu has gone
    /// (the player started a run meanwhile) still earned its box: it goes straight to the count.</summary>
    void GiveLootBox()
    {
        if (World.Service<RewardedLootBox>().TryGive()) return;
        World.Prefs.SetInt(SaveKeys.LootBox, World.Prefs.GetInt(SaveKeys.LootBox, 0) + 1);
        Log.Write("A rewarded loot box arrived with no menu open; it was added to the boxes held.");
    }
}
