using System.Numerics;
using Lanebound.Platform.Core;

namespace Lanebound.Platform.UI;

/// <summary>
/// Keyboard and gamepad focus over the buttons on screen, so a player without a pointer can
/// reach every control. Focus goes only to buttons that are shown and interactable on the
/// topmost canvas that has any, so a pop-up keeps it to itself, and never to one a modal panel
/// covers. When a modal panel comes on top (opened, or uncovered by the one above it closing),
/// the focus goes to its default button at the end of that frame, before it is drawn. The game
/// decides which keys move it; the window draws a ring around <see cref="Focused"/> and the
/// button shows its highlight.
/// </summary>
public sealed class UiFocus : WorldService
{
    /// <summary>Two buttons whose centres are closer than this in height, in pixels, stand in one row.</summary>
    const float RowTolerance = 8f;

    /// <summary>How much a step sideways counts against a button, beside the distance along the way asked for.</summary>
    const float AcrossWeight = 2f;

    readonly List<Button> candidates = new();
    Button? focused;
    ModalPanel? lastTop;

    /// <summary>The button an Enter or an A press would click, or null. A button hidden, switched
    /// off or covered by a canvas with buttons of its own (a pop-up) loses the focus.</summary>
    public Button? Focused
    {
        get
        {
            if (focused is not null && !Candidates().Contains(focused)) focused = null;
            return focused;
        }
    }

    /// <summary>Whether the focus rests on <paramref name="button"/>, without checking it is still reachable: cheap enough to ask for every button drawn.</summary>
    public bool IsOn(Button button) => focused == button;

    /// <summary>Focuses <paramref name="button"/> if it can take focus; null clears the focus.</summary>
    public void Focus(Button? button) => focused = button is not null && Candidates().Contains(button) ? button : null;

    /// <summary>Moves the focus to the nearest button in <paramref name="direction"/> (y upward); with no focus, to the first button.</summary>
    public void Move(Vector2 direction)
    {
        Collect();
        if (candidates.Count == 0) return;
        if (Focused is not { } from)
        {
            focused = candidates[0];
            return;
        }
        var start = Centre(from);
        Button? best = null;
        float bestScore = float.MaxValue;
        foreach (var b in candidates)
        {
            var offset = Centre(b) - start;
            float along = Vector2.Dot(offset, direction);
            if (b == from || along <= 1f) continue;
            float across = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            float score = along + AcrossWeight * across;
            if (score < bestScore) (best, bestScore) = (b, score);
        }
        if (best is not null) focused = best;
    }

    /// <summary>The next (or, with a negative step, the previous) button in reading order, wrapping around.</summary>
    public void Step(int delta)
    {
        Collect();
        if (candidates.Count == 0) return;
        int at = Focused is { } current ? candidates.IndexOf(current) : delta > 0 ? -1 : 0;
        int next = ((at + delta) % candidates.Count + candidates.Count) % candidates.Count;
        focused = candidates[next];
    }

    /// <summary>Clicks the focused button; false when nothing is focused.</summary>
    public bool Press()
    {
        if (Focused is not { } button) return false;
        button.onClick.Invoke();
        return true;
    }

    /// <summary>The buttons that can take focus now, top row first, left to right in a row.</summary>
    public IReadOnlyList<Button> Candidates()
    {
        Collect();
        return candidates;
    }

    /// <summary>A panel that has just come on top puts the focus on its default button.</summary>
    protected internal override void OnEndOfFrame()
    {
        if (!World.HasService<UiSystem>()) return;
        var top = World.Service<UiSystem>().TopModal;
        if (top == lastTop) return;
        lastTop = top;
        if (top?.defaultButton is { } first) Focus(first);
    }

    void Collect()
    {
        candidates.Clear();
        if (!World.HasService<UiSystem>()) return;
        var ui = World.Service<UiSystem>();
        var canvases = ui.Canvases;
        for (int i = canvases.Count - 1; i >= 0 && candidates.Count == 0; i--)
        {
            if (!canvases[i].IsShown) continue;
            foreach (var b in canvases[i].GameObject.GetComponentsInChildren<Button>())
                if (Focusable(b) && !ui.IsCovered(b.GameObject)) candidates.Add(b);
        }
        candidates.Sort(ReadingOrder);
    }

    static int ReadingOrder(Button a, Button b)
    {
        Vector2 ca = Centre(a), cb = Centre(b);
        if (MathF.Abs(ca.Y - cb.Y) > RowTolerance) return cb.Y.CompareTo(ca.Y);
        return ca.X.CompareTo(cb.X);
    }

    static bool Focusable(Button b) => b.GameObject.IsAlive && b.interactable && b.IsVisible;

    static Vector2 Centre(Button b) => b.ScreenRect.Center;
}
