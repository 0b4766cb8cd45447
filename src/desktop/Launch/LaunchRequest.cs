namespace Lanebound.Desktop.Launch;

/// <summary>What the command line asks for: a game to launch, the usage text, or nothing because it made no sense.</summary>
public sealed record LaunchRequest
{
    /// <summary>Set when the game should start.</summary>
    public LaunchOptions? Options { get; init; }

    /// <summary>The usage text, set when --help was asked for.</summary>
    public string? Help { get; init; }

    /// <summary>The version line, set when --version was asked for.</summary>
    public string? Version { get; init; }

    /// <summary>One line saying what is wrong with the command line, ready to print.</summary>
    public string? Error { get; init; }
}
