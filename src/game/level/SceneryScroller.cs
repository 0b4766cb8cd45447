using System.Numerics;
using Lanebound.Platform.Core;

namespace Lanebound.Game.Level;

/// <summary>
/// Keeps a short street of buildings and lamps around the camera: whatever falls behind it moves
/// one loop length ahead, so a long track needs only a few hundred pieces.
/// </summary>
public sealed class SceneryScroller : Behaviour
{
    public Transform? viewer;
    public float loopLength = 160f;
    public float behind = 12f;
    public readonly List<Transform> pieces = new();

    protected override void OnLateUpdate()
    {
        if (viewer is null) return;
        float z = viewer.Position.Z;
        foreach (var piece in pieces)
        {
            var p = piece.LocalPosition;
            // Forward past the viewer after a restart puts it back behind the start line.
            while (p.Z < z - behind) p.Z += loopLength;
            while (p.Z > z - behind + loopLength) p.Z -= loopLength;
            if (p != piece.LocalPosition) piece.LocalPosition = p;
        }
    }
}
