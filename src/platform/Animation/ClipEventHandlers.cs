using System.Collections.Concurrent;
using System.Reflection;
using Lanebound.Platform.Core;

namespace Lanebound.Platform.Animation;

/// <summary>
/// Finds and calls the method a clip event names on the behaviours of the animated object. The
/// lookup by type and name happens once; after that a call is a plain delegate call.
/// </summary>
internal static class ClipEventHandlers
{
    static readonly ConcurrentDictionary<(Type type, string name), Action<Behaviour, string>?> cache = new();
    static readonly MethodInfo bindText = typeof(ClipEventHandlers).GetMethod(nameof(BindText), BindingFlags.NonPublic | BindingFlags.Static)!;
    static readonly MethodInfo bindBare = typeof(ClipEventHandlers).GetMethod(nameof(BindBare), BindingFlags.NonPublic | BindingFlags.Static)!;

    /// <summary>
    /// Looks the handler up on every behaviour of <paramref name="target"/> now, calling nothing: the
    /// look-up goes through reflection, which is for loading to pay, not the first roll of a run.
    /// </summary>
    public static void Prepare(GameObject target, string handler)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++) Lookup(components[i].GetType(), handler);
    }

    static Action<Behaviour, string>? Lookup(Type type, string handler) =>
        cache.GetOrAdd((type, handler), static key => Resolve(key.type, key.name));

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

    /// <summary>The most derived instance method of that name returning nothing, taking a text (preferred) or nothing.</summary>
    static Action<Behaviour, string>? Resolve(Type type, string name)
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
            var chosen = text ?? bare;
            if (chosen is null) continue;
            var binder = (text is not null ? bindText : bindBare).MakeGenericMethod(t);
            return (Action<Behaviour, string>)binder.Invoke(null, new object[] { chosen })!;
        }
        return null;
    }

    static Action<Behaviour, string> BindText<T>(MethodInfo method) where T : Behaviour
    {
        var call = method.CreateDelegate<Action<T, string>>();
        return (b, text) => call((T)b, text);
    }

    static Action<Behaviour, string> BindBare<T>(MethodInfo method) where T : Behaviour
    {
        var call = method.CreateDelegate<Action<T>>();
        return (b, _) => call((T)b);
    }
}
