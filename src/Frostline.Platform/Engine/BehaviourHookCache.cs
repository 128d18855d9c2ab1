/*
 * Inspects a behaviour type by reflection on its first request, compiling its methods and
 * preparing its named calls along the way, then answers later requests from one static dictionary.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Frostline.Platform.Engine;

/// <summary>Finds, once per type, which per-step hooks a behaviour overrides, and readies its calls by name.</summary>
internal static class BehaviourHookCache
{
    private static readonly ConcurrentDictionary<Type, BehaviourHooks> Cache = new();

    public static BehaviourHooks For(Type type) => Cache.GetOrAdd(type, Find);

    private static BehaviourHooks Find(Type type)
    {
        BehaviourWarmUp.Compile(type);
        MethodLookup.PrepareCalls(type);
        // Flags combine: overriding FixedUpdate and LateUpdate gives 1 | 4 = 5.
        var hooks = BehaviourHooks.None;
        if (Overrides(type, "FixedUpdate"))
            hooks |= BehaviourHooks.FixedUpdate;
        if (Overrides(type, "Update"))
            hooks |= BehaviourHooks.Update;
        if (Overrides(type, "LateUpdate"))
            hooks |= BehaviourHooks.LateUpdate;
        return hooks;
    }

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // The method must originate in Behaviour, so one declared with "new" does not count, while
        // an override inherited from an intermediate class does.
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour) && method.DeclaringType != typeof(Behaviour);
    }
}
