using Lanebound.Game.Widgets;
using Lanebound.Platform.Core;
using Lanebound.Platform.Input;
using Lanebound.Platform.UI;

namespace Lanebound.Game.Controls;

/// <summary>
/// The controls panel: each action's keys with a Change button that waits for the next key
/// pressed and makes it the action's one key, an Add button that makes it a second key, Reset,
/// and Back. A key kept for something else, or already bound to another action,
/// is refused with a message saying which, and nothing changes. While it waits for a key the
/// panel has the keyboard to itself; Escape cancels the wait. Over the paused run, where no menu
/// moves the focus, the panel works its own keys the same way the menu's views do.
/// </summary>
public sealed class RebindPanel : Behaviour
{
    /// <summary>Each action's keys as shown, by <see cref="RunAction"/>.</summary>
    public readonly Dictionary<RunAction, Text> keyLabels = new();

    /// <summary>Says what the panel waits for, or what became of the last key pressed.</summary>
    public Text? message;

    /// <summary>What Back does: the view or panel the controls were opened from comes back.</summary>
    public Action? back;

    /// <summary>True over the paused run: the panel moves the focus and answers Escape itself.</summary>
    public bool ownsKeys;

    /// <summary>The button in focus when the panel opens, where it works its own keys.</summary>
    public Button? firstButton;

    static readonly Key[] AllKeys = Enum.GetValues<Key>();

    RunAction? waiting;
    bool second;
    long waitingSince;
    long openedIn = -1;

    ControlBindings Bindings => World.Service<ControlBindings>();
    KeyCapture Capture => World.Service<KeyCapture>();
    UiFocus Focus => World.Service<UiFocus>();

    /// <summary>The action the panel waits to bind a key to, or null.</summary>
    public RunAction? Waiting => waiting;

    protected override void OnEnable()
    {
        ShowKeys();
        Say("");
        openedIn = Time.FrameCount;
        if (!ownsKeys) return;
        Capture.Take();
        Focus.Focus(firstButton);
    }

    protected override void OnDisable()
    {
        StopWaiting();
        if (ownsKeys) Capture.Release();
    }

    public void clickChange(RunAction action) => Wait(action, second: false);

    public void clickAdd(RunAction action) => Wait(action, second: true);

    void Wait(RunAction action, bool second)
    {
        StopWaiting();
        waiting = action;
        this.second = second;
        // The press that clicked Change or Add is not the key to bind: the wait starts with the next frame.
        waitingSince = Time.FrameCount;
        Capture.Take();
        Say($"Press {(second ? "a second key" : "a key")} for {ControlBindings.Title(action)}… Escape to cancel");
    }

    public void clickReset()
    {
        StopWaiting();
        Bindings.Reset();
        ShowKeys();
        Say("Every action is back on its default keys");
    }

    public void clickBack()
    {
        StopWaiting();
        back?.Invoke();
    }

    protected override void OnUpdate()
    {
        if (waiting is { } action)
        {
            if (Time.FrameCount > waitingSince && PressedKey() is { } key) Answer(action, key);
        }
        // The press that opened the panel is spent.
        else if (ownsKeys && Time.FrameCount > openedIn) WorkFocus();
    }

    void Answer(RunAction action, Key key)
    {
        StopWaiting();
        if (key == Key.Escape)
        {
            Say($"{ControlBindings.Title(action)} stays on {Bindings.KeysText(action)}");
            return;
        }
        if ((second ? Bindings.BindSecond(action, key) : Bindings.Bind(action, key)) is string refused)
        {
            Say(refused);
            return;
        }
        ShowKeys();
        Say($"{ControlBindings.Title(action)}: {Bindings.KeysText(action)}");
    }

    /// <summary>
    /// The first key that went down this frame, a cancel (Escape, or the gamepad's B or Start) as
    /// Escape before any other; the mouse is no key here, it clicks the panel.
    /// </summary>
    Key? PressedKey()
    {
        if (FocusKeys.Escape(Input) || Input.GetKeyDown(Key.PadB)) return Key.Escape;
        foreach (var key in AllKeys)
            if (key is not (Key.None or Key.MouseLeft or Key.MouseRight) && Input.GetKeyDown(key)) return key;
        return null;
    }

    void WorkFocus()
    {
        if (Focus.Focused is null) Focus.Focus(firstButton);
        if (FocusKeys.Back(Input)) clickBack();
        else if (FocusKeys.Submit(Input)) FocusKeys.Press(Focus);
        else FocusKeys.Move(Input, Focus);
    }

    void StopWaiting()
    {
        if (waiting is null) return;
        waiting = null;
        Capture.Release();
    }

    void ShowKeys()
    {
        foreach (var (action, label) in keyLabels) label.text = Bindings.KeysText(action);
    }

    void Say(string text)
    {
        if (message is not null) message.text = text;
    }
}
