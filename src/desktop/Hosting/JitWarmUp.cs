using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Lanebound.Desktop.Hosting;

/// <summary>
/// Compiles the game's own methods before its first frame, on a thread of its own while the
/// window opens and the scene loads, so that the first seconds of a run do not stutter each time
/// a method is called for the first time. The executable turns tiered compilation off, so what
/// is compiled here is already the final, optimised code and is not compiled again mid-run.
/// A headless run does without: nobody watches its first frames, whose cost --stats reports
/// apart, and with tiered compilation off each method is compiled optimised at its first call anyway.
/// Generic methods are left alone: their code depends on the types they are used with, and
/// those are compiled on first use as before.
/// </summary>
public static class JitWarmUp
{
    /// <summary>Starts compiling in the background; the task gives the milliseconds it took.</summary>
    public static Task<double> Start() => Task.Run(Run);

    const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Compiles every concrete method of the assemblies the game runs on; returns the milliseconds it took.</summary>
    public static double Run()
    {
        long start = Stopwatch.GetTimestamp();
        foreach (var assembly in GameAssemblies())
            foreach (var type in Types(assembly))
                if (!type.ContainsGenericParameters)
                {
                    foreach (var method in type.GetMethods(Declared)) Prepare(method);
                    foreach (var constructor in type.GetConstructors(Declared)) Prepare(constructor);
                }
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    static IEnumerable<Assembly> GameAssemblies() =>
    [
        typeof(JitWarmUp).Assembly,
        typeof(Game.Scenes.GameScenes).Assembly,
        typeof(Platform.Core.World).Assembly,
    ];

    static Type[] Types(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>().ToArray();
        }
    }

    static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null) return;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or BadImageFormatException or MissingMethodException)
        {
            // A method the runtime will not compile ahead (an interop stub, say) is compiled on first use as before.
        }
    }
}
