using System.Reflection;
using System.Runtime.CompilerServices;

namespace Frostline.Platform.Engine;

/// <summary>
/// Compiles a behaviour type's own methods, with its lambdas, when the type is first added, which is while a scene
/// is being built: the scene's first frame, which runs every Start, then does not stop to compile them one by one.
/// Its static fields are made then too, so a table a behaviour first reads in play (texts, curves) is not made there.
/// </summary>
internal static class BehaviourWarmUp
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static void Compile(Type type)
    {
        if (type.ContainsGenericParameters)
            return;
        RuntimeHelpers.RunClassConstructor(type.TypeHandle);
        foreach (var method in type.GetMethods(Declared))
        {
            if (!method.IsAbstract && !method.ContainsGenericParameters && method.GetMethodBody() is not null)
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        // Its lambdas and iterators live in nested classes of their own.
        foreach (var nested in type.GetNestedTypes(BindingFlags.NonPublic))
            Compile(nested);
    }
}
