using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Lanebound.Platform.Core;

namespace Lanebound.Platform.Animation;

/// <summary>
/// Finds and calls the method a clip event names on the behaviours of the animated object. The
/// lookup by type and name happens once; after that a call goes through a ready invoker and allocates nothing.
/// </summary>
internal static class ClipEventHandlers
{
    static readonly ConcurrentDictionary<(Type type, string name), Action<Behaviour, string>?> cache = new();

    /// <summary>
    /// Looks the handler up on every behaviour of <paramref name="target"/> now, calling nothing: the
    /// look-up goes through reflection, which is for loading to pay, not the first roll of a run.
    /// </summary>
    public static void Prepare(GameObject target, string handler)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++) Lookup(components[i].GetType(), handler);
    }

    static Action<Behaviour, string>? Lookup([DynamicallyAccessedMembers(Behaviour.ReflectedMembers)] Type type, string handler)
    {
        if (cache.TryGetValue((type, handler), out var call)) return call;
        return cache.GetOrAdd((type, handler), Resolve(type, handler));
    }

    /// <summary>Calls the handler on every behaviour of <paramref name="target"/> that has it; false when none has.</summary>
    public static bool Send(GameObject target, string handler, string? argument)
    {
        bool answered = false;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var behaviour = components[i];
            if (behaviour.State == LifecycleState.Destroyed) continue;
            var call = Lookup(behaviour.GetType(), handler);
            if (call is null) continue;
            answered = true;
            try
            {
                call(behaviour, argument ?? "");
            }
            catch (Exception e)
            {
                target.World.ReportError(behaviour, e);
            }
        }
        return answered;
    }

    /// <summary>
    /// The most derived instance method of that name returning nothing, taking a text (preferred)
    /// or nothing. It is called through a <see cref="MethodInvoker"/>, which needs no code made
    /// at run time, so the ahead-of-time compiled game calls it as the JIT-compiled one does.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Every type walked derives from Behaviour, whose own and inherited methods are kept for reflection.")]
    static Action<Behaviour, string>? Resolve([DynamicallyAccessedMembers(Behaviour.ReflectedMembers)] Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            MethodInfo? text = null, bare = null;
            foreach (var m in t.GetMethods(flags))
            {
                if (m.Name != name || m.ReturnType != typeof(void) || m.IsGenericMethodDefinition) continue;
                var parameters = m.GetParameters();
                if (parameters.Length == 1 && parameters[0].ParameterType == typeof(string)) text = m;
                else if (parameters.Length == 0) bare = m;
            }
            if (text is not null)
            {
                var invoker = MethodInvoker.Create(text);
                return (b, argument) => invoker.Invoke(b, argument);
            }
            if (bare is not null)
            {
                var invoker = MethodInvoker.Create(bare);
                return (b, _) => invoker.Invoke(b);
            }
        }
        return null;
    }
}
