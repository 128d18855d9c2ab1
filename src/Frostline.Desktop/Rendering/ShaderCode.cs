/*
 * Reads a shader's text from the assembly's embedded resources and can add #define lines to it, so
 * that one source serves several variants.
 */
using System.Reflection;

namespace Frostline.Desktop.Rendering;

/// <summary>The GLSL sources built into the app, with optional defines placed after their version line.</summary>
internal static class ShaderCode
{
    public static string Load(string fileName, params string[] defines)
    {
        var resource = "Shaders/" + fileName;
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(resource)
            ?? throw new InvalidOperationException($"shader source '{resource}' is not built into the app");
        using var reader = new StreamReader(stream);
        var source = reader.ReadToEnd();
        if (defines.Length == 0)
            return source;
        // GLSL wants #version ahead of any other code, so the defines follow the first line break.
        // With no line break, -1 + 1 = 0 puts them at the start.
        var endOfVersion = source.IndexOf('\n') + 1;
        var lines = string.Concat(defines.Select(d => $"#define {d}\n"));
        return source.Insert(endOfVersion, lines);
    }
}
