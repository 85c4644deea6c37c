using System.Collections.Concurrent;
using System.Reflection;

namespace IronTread.Platform;

/// <summary>Finds, once per behaviour type, which per-frame calls it overrides.</summary>
internal static class LifecycleTable
{
    private static readonly ConcurrentDictionary<Type, LifecycleMask> Cache = new();

    private static readonly string[] ContactMethods =
    {
        nameof(Behaviour.OnTriggerEnter2D), nameof(Behaviour.OnTriggerStay2D), nameof(Behaviour.OnTriggerExit2D),
        nameof(Behaviour.OnCollisionEnter2D), nameof(Behaviour.OnCollisionStay2D), nameof(Behaviour.OnCollisionExit2D),
    };

    public static LifecycleMask For(Type type) => Cache.GetOrAdd(type, Compute);

    private static LifecycleMask Compute(Type type)
    {
        var mask = LifecycleMask.None;
        if (Overrides(type, nameof(Behaviour.FixedUpdate))) mask |= LifecycleMask.FixedUpdate;
        if (Overrides(type, nameof(Behaviour.Update))) mask |= LifecycleMask.Update;
        if (Overrides(type, nameof(Behaviour.LateUpdate))) mask |= LifecycleMask.LateUpdate;
        if (Overrides(type, nameof(Behaviour.OnApplicationPause))) mask |= LifecycleMask.ApplicationPause;
        foreach (var m in ContactMethods)
            if (Overrides(type, m)) { mask |= LifecycleMask.Contacts; break; }
        return mask;
    }

    private static bool Overrides(Type type, string method)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var m in type.GetMethods(flags))
        {
            if (m.Name != method) continue;
            if (m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour))
                return true;
        }
        return false;
    }
}
