using System.Numerics;
using Lanebound.Platform.Core;

namespace Lanebound.Game.Frontend;

/// <summary>
/// The places on the menu's views where other features hang a piece of their own: each feature
/// registers its pieces here and the scene that builds the menu hands the hooks over, so the menu
/// knows none of those features. Each runs while its view is being built, at its place among the
/// view's pieces, so the order on screen stays the same; features sharing a place add to it.
/// </summary>
public sealed class MenuHooks
{
    /// <summary>On the main view, right under Play.</summary>
    public Action<World, Transform, UIMainClasse>? underPlay;

    /// <summary>The main view's last piece.</summary>
    public Action<World, Transform>? mainEnd;

    /// <summary>On the Info view beside its Controls button, centred at the given point.</summary>
    public Action<World, Transform, Vector2>? besideControls;
}
