namespace Lanebound.Desktop.Rendering;

/// <summary>Every variant of the street's shader, compiled when the window opens, by <see cref="ProgramVariant.Index"/>.</summary>
public sealed class ScenePrograms : IDisposable
{
    readonly SceneProgram[] programs;

    public ScenePrograms(RenderCounters counters)
    {
        programs = new SceneProgram[ProgramVariant.Count];
        for (int i = 0; i < programs.Length; i++) programs[i] = new SceneProgram(ProgramVariant.Of(i), counters);
    }

    public SceneProgram this[int index] => programs[index];

    public IReadOnlyList<SceneProgram> All => programs;

    public void Dispose()
    {
        foreach (var p in programs) p.Dispose();
    }
}
