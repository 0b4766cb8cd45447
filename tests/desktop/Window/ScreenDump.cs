using System.Globalization;

namespace Lanebound.Desktop.Tests.Window;

/// <summary>The game's --ui-dump file, read back: what its last frame showed.</summary>
public sealed class ScreenDump
{
    public sealed record Box(float X, float Y, float W, float H)
    {
        public float Right => X + W;

        public float Bottom => Y + H;

        public bool Overlaps(Box o) => X < o.Right && o.X < Right && Y < o.Bottom && o.Y < Bottom;

        /// <summary>Inside <paramref name="o"/>, give or take a pixel of rounding.</summary>
        public bool Within(Box o) => X >= o.X - 1 && Y >= o.Y - 1 && Right <= o.Right + 1 && Bottom <= o.Bottom + 1;

        public (int X, int Y) Centre => ((int)(X + W / 2), (int)(Y + H / 2));
    }

    /// <summary>One label or button; <see cref="Ink"/> is where its text was drawn, when the window measured it.</summary>
    public sealed record Item(string Kind, string Name, string Text, Box Rect, Box? Ink, bool Interactable, bool Focused = false);

    public ScreenDump(string path)
    {
        foreach (var line in File.ReadAllLines(path))
        {
            var f = line.Split('\t');
            var ink = f.FirstOrDefault(x => x.StartsWith("ink=", StringComparison.Ordinal));
            Items.Add(new Item(f[0], f[1], f[2], ParseBox(f[3]), ink is null ? null : ParseBox(ink[4..]), f.Contains("interactable"), f.Contains("focused")));
        }
    }

    public List<Item> Items { get; } = new();

    /// <summary>The name of the button Enter would press, or null.</summary>
    public string? FocusedName => Items.LastOrDefault(i => i.Focused)?.Name;

    /// <summary>Whether a <paramref name="kind"/> ("label", "button") of that name is on screen.</summary>
    public bool Shows(string kind, string name) => Items.Any(i => i.Kind == kind && i.Name == name);

    public Item Named(string kind, string name) =>
        Items.LastOrDefault(i => i.Kind == kind && i.Name == name) ?? throw new Xunit.Sdk.XunitException($"no {kind} {name} on screen: {string.Join(", ", Items.Select(i => i.Name))}");

    /// <summary>The items from the first one named <paramref name="name"/> on: what a panel over the run shows.</summary>
    public List<Item> From(string name) => Items.SkipWhile(i => i.Name != name).ToList();

    static Box ParseBox(string text)
    {
        var n = text.Split(',').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        return new Box(n[0], n[1], n[2], n[3]);
    }
}
