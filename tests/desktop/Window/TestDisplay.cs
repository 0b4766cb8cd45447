using Lanebound.Desktop.Hosting;

namespace Lanebound.Desktop.Tests.Window;

/// <summary>
/// Whether the tests' X display answers, asked once and given a few tries: the test runner builds
/// the skip attributes on several threads at once, and Xlib opened and closed from many threads
/// together sometimes says no to a display that is there.
/// </summary>
static class TestDisplay
{
    const int Tries = 3;

    static readonly Lazy<bool> answers = new(() =>
    {
        for (int i = 0; i < Tries; i++)
        {
            if (DisplayCheck.CanShowWindow()) return true;
            Thread.Sleep(200);
        }
        return false;
    });

    public static bool Answers => answers.Value;
}
