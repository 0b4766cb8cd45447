namespace Lanebound.Desktop.Rendering;

/// <summary>What the renderer sent to the GPU this frame: draw calls and uniform updates, for the --stats line.</summary>
public sealed class RenderCounters
{
    public int Draws { get; private set; }

    public int Uniforms { get; private set; }

    public void Draw() => Draws++;

    public void Uniform(int count = 1) => Uniforms += count;

    public void Reset()
    {
        Draws = 0;
        Uniforms = 0;
    }
}
