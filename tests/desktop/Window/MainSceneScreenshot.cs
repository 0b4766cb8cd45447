namespace Lanebound.Desktop.Tests.Window;

/// <summary>
/// One run of the menu that saves a frame after its fade-in, shared by the tests that look at it.
/// The free box is claimed already and the ads answer without a card, so nothing covers the street.
/// </summary>
public sealed class MainSceneScreenshot : IDisposable
{
    readonly TempFolder folder = new("lanebound-shot-");
    readonly Lazy<(GameProcess.Result Run, string Path)> taken;

    public MainSceneScreenshot()
    {
        // Taken on first use only, so that skipped window tests open no window.
        taken = new Lazy<(GameProcess.Result, string)>(() =>
        {
            string path = folder.File("main.png");
            string prefs = folder.File("prefs.txt");
            string wait = Lanebound.Platform.Services.BinaryDate.ToText(DateTime.Now + TimeSpan.FromHours(6));
            File.WriteAllText(prefs, $"lanebound-prefs 1\ntext nodriftTimer {wait}\nend 1\n");
            return (GameProcess.Run(["--frames", "90", "--fixed-step", "0.02", "--ads", "reward", "--prefs", prefs, "--screenshot", path]), path);
        });
    }

    public GameProcess.Result Run => taken.Value.Run;

    public string Path => taken.Value.Path;

    public void Dispose() => folder.Dispose();
}
