namespace Lanebound.Desktop.Tests.Window;

/// <summary>One run of the street scene that saves its 30th frame, shared by the tests that look at it.</summary>
public sealed class MainSceneScreenshot : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("lanebound-shot-").FullName;
    readonly Lazy<(GameProcess.Result Run, string Path)> taken;

    public MainSceneScreenshot()
    {
        // Taken on first use only, so that skipped window tests open no window.
        taken = new Lazy<(GameProcess.Result, string)>(() =>
        {
            string path = System.IO.Path.Combine(folder, "main.png");
            return (GameProcess.Run(["--frames", "30", "--screenshot", path]), path);
        });
    }

    public GameProcess.Result Run => taken.Value.Run;

    public string Path => taken.Value.Path;

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
