namespace Lanebound.Desktop.Rendering;

/// <summary>
/// The street's compiled programs by <see cref="ProgramVariant.Index"/>, each compiled the first
/// time it is asked for; <see cref="Prepare"/> compiles a pattern's ahead, while a scene loads.
/// </summary>
public sealed class ScenePrograms : IDisposable
{
    readonly List<SceneProgram?> programs = new();
    readonly PatternTable patterns;
    readonly RenderCounters counters;

    public ScenePrograms(PatternTable patterns, RenderCounters counters)
    {
        this.patterns = patterns;
        this.counters = counters;
        Prepare(PatternTable.Plain);
    }

    public SceneProgram this[int index]
    {
        get
        {
            while (programs.Count <= index) programs.Add(null);
            return programs[index] ??= Compile(ProgramVariant.Of(index));
        }
    }

    /// <summary>Compiles every shading of a pattern that a shape of it can be drawn with.</summary>
    public void Prepare(int pattern)
    {
        for (int shading = 0; shading < ProgramVariant.ShadingCount; shading++)
        {
            var variant = new ProgramVariant(pattern, (Shading)shading);
            if (variant.Shading != Shading.Shadow || pattern == PatternTable.Plain) _ = this[variant.Index];
        }
    }

    SceneProgram Compile(ProgramVariant variant) => new(patterns[variant.Pattern], variant, counters);

    public void Dispose()
    {
        foreach (var p in programs) p?.Dispose();
        programs.Clear();
    }
}
