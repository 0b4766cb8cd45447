using Lanebound.Platform.Rendering;

namespace Lanebound.Desktop.Rendering;

/// <summary>
/// Numbers the surface patterns the renderer has met, in the order it met them, so that
/// programs and batches can be found by number; the plain surface is always number 0.
/// Patterns are told apart by what they paint, so two equal ones share their programs.
/// </summary>
public sealed class PatternTable
{
    public const int Plain = 0;

    readonly Dictionary<PatternPaint, int> numbers = new();
    SurfacePattern? last;
    int lastNumber;
    readonly List<SurfacePattern> patterns = new();

    public PatternTable() => NumberOf(SurfacePattern.Solid);

    public int Count => patterns.Count;

    public SurfacePattern this[int number] => patterns[number];

    public int NumberOf(SurfacePattern pattern)
    {
        // Shapes of one pattern tend to come one after another: the last answer saves hashing the paint's numbers.
        if (ReferenceEquals(pattern, last)) return lastNumber;
        if (!numbers.TryGetValue(pattern.Paint, out int number))
        {
            number = patterns.Count;
            numbers.Add(pattern.Paint, number);
            patterns.Add(pattern);
        }
        last = pattern;
        lastNumber = number;
        return number;
    }
}
