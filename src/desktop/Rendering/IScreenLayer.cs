using Lanebound.Platform.Core;

namespace Lanebound.Desktop.Rendering;

/// <summary>
/// Something drawn flat over the 3D scene each frame, after it: the user interface, the
/// simulated advertisement card. Layers draw in the order the host holds them.
/// </summary>
public interface IScreenLayer
{
    void Draw(World world, ScreenFrame frame);
}
