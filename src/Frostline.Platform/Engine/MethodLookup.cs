using System.Reflection;

namespace Frostline.Platform.Engine;

/// <summary>Finds a behaviour's own parameterless method by name, for calls scheduled by name.</summary>
internal static class MethodLookup
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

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
