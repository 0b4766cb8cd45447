/*
 * Runs one of three figure commands when the first argument equals its name, and otherwise hands
 * the arguments to BenchmarkDotNet's switcher for this assembly's benchmarks.
 */
using BenchmarkDotNet.Running;

namespace Lanebound.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == AutoplayDistance.Command) AutoplayDistance.Run(args);
        else if (args.Length > 0 && args[0] == AdPacingFigures.Command) AdPacingFigures.Run(args);
        else if (args.Length > 0 && args[0] == EconomyFigures.Command) EconomyFigures.Run(args);
        else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
