/*
 * Builds a world on scripted input for UI tests and drives it one fixed frame at a time. Tests lay
 * out canvases, rects and buttons through the builders, then call the pointer methods, each of
 * which changes the input first and steps the world afterwards so that the frame sees the change.
 * Disposing the fixture disposes the world.
 */
using System.Numerics;
using Lanebound.Platform.Core;
using Lanebound.Platform.Input;
using Lanebound.Platform.UI;

namespace Lanebound.Platform.Tests.UI;

/// <summary>A world with scripted input and a few builders for canvases and controls.</summary>
public sealed class UiFixture : IDisposable
{
    public readonly ScriptedInput input = new();
    public readonly World world;

    public UiFixture(float width = 1080, float height = 1920)
    {
        input.ScreenSize = new Vector2(width, height);
        world = new World(input);
        // One frame runs before any test adds objects, so tests start from a world already
        // stepped.
        world.Step(Frames.At60);
    }

    public UiSystem Ui => world.Service<UiSystem>();

    public Canvas Canvas(string name, int sortOrder = 0)
    {
        var canvas = world.CreateObject(name).AddComponent<Canvas>();
        canvas.sortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A rect at a reference-unit position from the bottom-left corner of its parent.</summary>
    public UiRect Rect(string name, GameObject parent, Vector2 position, Vector2 size)
    {
        var rect = world.CreateObject(name, parent.Transform).AddComponent<UiRect>();
        // The zero vector pins the rect to its parent's bottom-left corner, from which the
        // position is measured.
        rect.Set(Vector2.Zero, position, size);
        return rect;
    }

    public Button Button(string name, GameObject parent, Vector2 position, Vector2 size, List<string>? clicks = null)
    {
        var rect = Rect(name, parent, position, size);
        rect.GameObject.AddComponent<Image>();
        var button = rect.GameObject.AddComponent<Button>();
        // Each click appends the button's name, so a shared list shows the order across several
        // buttons; without a list no listener is added.
        if (clicks is not null) button.onClick.AddListener(() => clicks.Add(name));
        return button;
    }

    public void Frame() => world.Step(Frames.At60);

    public void Press(Vector2 at)
    {
        input.PointerPress(at);
        Frame();
    }

    public void MoveTo(Vector2 at)
    {
        input.PointerMove(at);
        Frame();
    }

    public void Release(Vector2? at = null)
    {
        // The move and the release go into the same frame; with no point given, the pointer is
        // released where it last was.
        if (at is Vector2 p) input.PointerMove(p);
        input.PointerRelease();
        Frame();
    }

    public void Click(Vector2 at)
    {
        // Press and release each step the world, so a click takes two frames.
        Press(at);
        Release();
    }

    public void Dispose() => world.Dispose();
}
