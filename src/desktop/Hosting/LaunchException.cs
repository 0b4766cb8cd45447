namespace Lanebound.Desktop.Hosting;

/// <summary>The game cannot start as asked; the message is the one line the player sees.</summary>
public sealed class LaunchException : Exception
{
    public LaunchException(string message) : base(message) { }
}
