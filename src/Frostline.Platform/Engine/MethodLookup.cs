using System.Collections.Concurrent;
using System.Reflection;

namespace Frostline.Platform.Engine;

/// <summary>Finds a behaviour's own parameterless method by name, for calls scheduled by name.</summary>
internal static class MethodLookup
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Calls of behaviours' methods by name, by type and name: shared by every instance and every world.</summary>
    /// <remarks>The key's comparer is made here: left to the dictionary, it would be made at the first call found, in play.</remarks>
    private static readonly ConcurrentDictionary<(Type, string), Action<Behaviour>> Calls = new(EqualityComparer<(Type, string)>.Default);

    private static readonly MethodInfo OpenCallMaker = typeof(MethodLookup).GetMethod(nameof(OpenCall), BindingFlags.Static | BindingFlags.NonPublic)!;

    /// <summary>
    /// Makes the calls by name of a behaviour type's parameterless methods when the type is first added (while a
    /// scene is built), so that a call scheduled in play finds its method and runs it without making garbage.
    /// </summary>
    public static void PrepareCalls(Type type)
    {
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var method in t.GetMethods(Flags))
            {
                if (method.ReturnType == typeof(void) && method.GetParameters().Length == 0 && !method.IsAbstract && !method.ContainsGenericParameters)
                    Calls.TryAdd((type, method.Name), MakeCall(method));
            }
        }
    }

    /// <summary>The call of the parameterless void method <paramref name="methodName"/> of <paramref name="type"/>.</summary>
    public static Action<Behaviour> FindCall(Type type, string methodName)
    {
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        if (Calls.TryGetValue((type, methodName), out var call))
            return call;
        call = MakeCall(Find(type, methodName, typeof(void)));
        Calls.TryAdd((type, methodName), call);
        return call;
    }

    private static Action<Behaviour> MakeCall(MethodInfo method) =>
        (Action<Behaviour>)OpenCallMaker.MakeGenericMethod(method.DeclaringType!).Invoke(null, [method])!;

    private static Action<Behaviour> OpenCall<T>(MethodInfo method) where T : Behaviour
    {
        var call = method.CreateDelegate<Action<T>>();
        return behaviour => call((T)behaviour);
    }

    public static MethodInfo Find(Type type, string methodName, Type returnType)
    {
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            var method = t.GetMethod(methodName, Flags, Type.EmptyTypes);
            if (method is not null && method.ReturnType == returnType)
                return method;
        }
        var expected = returnType == typeof(void) ? "a method without arguments" : $"a method without arguments returning {returnType.Name}";
        throw new ArgumentException($"{type.Name} has no {expected} named '{methodName}'", nameof(methodName));
    }
}
