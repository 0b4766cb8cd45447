using Lanebound.Game.Controls;
using Lanebound.Platform.Services;

namespace Lanebound.Desktop.Tests.Window;

/// <summary>Key bindings kept beside a test's own saved progress, as the controls panel keeps them.</summary>
public static class KeptControls
{
    public static void Write(string prefs, params (string Action, string Keys)[] bindings)
    {
        using var files = new FolderSaveFiles(prefs, new MemoryLog());
        var controls = files.Store(ControlBindings.StoreName, ControlBindings.Schema());
        foreach (var (action, keys) in bindings) controls.SetString(action, keys);
    }
}
