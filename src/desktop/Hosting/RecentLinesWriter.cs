using System.Text;

namespace Lanebound.Desktop.Hosting;

/// <summary>
/// Standard error as the game writes it, passed straight through, with the last lines kept in
/// memory: every log line goes there too, so a crash report can end with what the game was
/// doing just before, even when the log file itself cannot be written.
/// </summary>
public sealed class RecentLinesWriter : TextWriter
{
    public const int DefaultCapacity = 40;

    readonly TextWriter inner;
    readonly Queue<string> lines = new();
    readonly StringBuilder partial = new();
    readonly int capacity;
    readonly Lock gate = new();

    public RecentLinesWriter(TextWriter inner, int capacity = DefaultCapacity)
    {
        this.inner = inner;
        this.capacity = capacity;
    }

    public override Encoding Encoding => inner.Encoding;

    /// <summary>The last complete lines, oldest first, then a line still being written.</summary>
    public IReadOnlyList<string> Recent
    {
        get
        {
            lock (gate)
                return partial.Length > 0 ? [.. lines, partial.ToString()] : [.. lines];
        }
    }

    // raylib's lines come from its own threads, so every write holds the gate.
    public override void Write(char value)
    {
        lock (gate)
        {
            inner.Write(value);
            Keep(value);
        }
    }

    public override void Write(string? value)
    {
        lock (gate)
        {
            inner.Write(value);
            foreach (char c in value ?? "") Keep(c);
        }
    }

    public override void WriteLine(string? value)
    {
        lock (gate)
        {
            inner.WriteLine(value);
            foreach (char c in value ?? "") Keep(c);
            Keep('\n');
        }
    }

    public override void Flush()
    {
        lock (gate) inner.Flush();
    }

    void Keep(char c)
    {
        if (c == '\r') return;
        if (c != '\n')
        {
            partial.Append(c);
            return;
        }
        lines.Enqueue(partial.ToString());
        partial.Clear();
        if (lines.Count > capacity) lines.Dequeue();
    }
}
