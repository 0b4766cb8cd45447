using Lanebound.Platform.Core;
using Lanebound.Platform.Services;

namespace Lanebound.Game.Saves;

/// <summary>
/// The coin total's stored form, under "Coin". Only the <see cref="Purse"/> calls it: everything
/// else that changes the coins asks the purse, which keeps the total from wrapping and tells the
/// labels. The store is passed in, not found through a static, so two worlds (or two tests)
/// never share a purse.
/// </summary>
public sealed class DataGame : Behaviour
{
    /// <summary>Writes the coin total; on disk when the call returns.</summary>
    public static void SaveCoin(IPreferences store, int coin) => store.SetInt(SaveKeys.Coin, coin);

    /// <summary>The coin total, 0 when nothing is saved yet.</summary>
    public static int LoadCoin(IPreferences store) => store.GetInt(SaveKeys.Coin, 0);
}
