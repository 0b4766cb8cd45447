using Lanebound.Game.Level;
using Lanebound.Platform.Core;
using Lanebound.Platform.Rendering;

namespace Lanebound.Game.Runner;

/// <summary>
/// Keeps the runner in sight: a piece of a track item that the runner has run past, and that now
/// stands between the camera and the runner, is not drawn, so a tall block or a train just passed
/// never fills the view. So it goes with the street's pieces that reach out over the pavement
/// (a shop's awning, a lamp), tagged <see cref="StreetProps.ForegroundTag"/>: passed, they would sweep by
/// the camera as flat panels across a third of the screen in the outer lanes. The building
/// fronts themselves stay, so the street's walls never open up. A piece is drawn again as soon
/// as it is laid ahead once more. Items and street pieces are all made while the level loads, so
/// they are gathered once it has loaded.
/// </summary>
public sealed class ClearView : Behaviour
{
    const string ItemTag = "Item";

    /// <summary>How far behind the runner a piece's far end must be before it is hidden: the runner's own depth.</summary>
    public float margin = 0.5f;

    readonly List<MeshRenderer> pieces = new();
    ControlleClasse? gatheredFor;

    /// <summary>Runs after the runner has moved in the frame.</summary>
    protected override void OnLateUpdate()
    {
        var runner = ControlleClasse.instace;
        if (!runner.IsAlive() || PatternClasseSystem.instance is not { loadingComplete: true }) return;
        if (gatheredFor != runner) Gather(runner!);
        float line = runner!.Transform.Position.Z - margin;
        foreach (var piece in pieces)
        {
            if (!piece.IsAlive()) continue;
            bool passed = FarEnd(piece.Transform) < line;
            if (piece.Enabled == passed) piece.Enabled = !passed;
        }
    }

    void Gather(ControlleClasse runner)
    {
        pieces.Clear();
        foreach (var item in World.FindAllWithTag(ItemTag)) pieces.AddRange(item.GetComponentsInChildren<MeshRenderer>(includeInactive: true));
        foreach (var piece in World.FindAllWithTag(StreetProps.ForegroundTag)) pieces.AddRange(piece.GetComponentsInChildren<MeshRenderer>(includeInactive: true));
        gatheredFor = runner;
    }

    /// <summary>The piece's furthest reach along the track, whichever way it is turned.</summary>
    static float FarEnd(Transform piece)
    {
        var size = piece.LossyScale;
        return piece.Position.Z + MathF.Max(MathF.Abs(size.X), MathF.Max(MathF.Abs(size.Y), MathF.Abs(size.Z))) / 2f;
    }
}
