using System.Numerics;
using Raylib_cs;

namespace Frostline.Desktop.Rendering;

/// <summary>
/// A compiled shader with a raylib material to draw through it. Uniform locations are looked up once by name;
/// a uniform the compiler dropped as unused has location -1, and setting it does nothing.
/// </summary>
internal sealed unsafe class GpuProgram : IDisposable
{
    private readonly Dictionary<string, int> _locations = new(StringComparer.Ordinal);

    public GpuProgram(string name, string? vertexSource, string fragmentSource, bool instanced)
    {
        Name = name;
        Shader = Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
        if (!Raylib.IsShaderValid(Shader))
            throw new InvalidOperationException($"the {name} shader did not compile; raylib's log above says why");
        if (instanced)
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        Shader.Locs[(int)ShaderLocationIndex.VectorView] = Raylib.GetShaderLocation(Shader, "viewPos");
        // The shadow map rides in the material's last 2D slot, so raylib binds it with every draw.
        Shader.Locs[(int)ShaderLocationIndex.MapBrdf] = Raylib.GetShaderLocation(Shader, "shadowMap");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public string Name { get; }

    public Shader Shader { get; }

    /// <summary>Raylib's material for this program; its albedo map carries the colour and texture of each draw.</summary>
    public Material Material;

    public void Set(string uniform, float value) => Raylib.SetShaderValue(Shader, Location(uniform), value, ShaderUniformDataType.Float);

    public void Set(string uniform, Vector2 value) => Raylib.SetShaderValue(Shader, Location(uniform), value, ShaderUniformDataType.Vec2);

    public void Set(string uniform, Vector3 value) => Raylib.SetShaderValue(Shader, Location(uniform), value, ShaderUniformDataType.Vec3);

    public void Set(string uniform, Vector3[] values, int count) =>
        Raylib.SetShaderValueV(Shader, Location(uniform), values, ShaderUniformDataType.Vec3, count);

    public void Set(string uniform, float[] values, int count) =>
        Raylib.SetShaderValueV(Shader, Location(uniform), values, ShaderUniformDataType.Float, count);

    public void Set(string uniform, Matrix4x4 value) => Raylib.SetShaderValueMatrix(Shader, Location(uniform), value);

    public void SetAlbedo(Color color, Texture2D texture)
    {
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
    }

    public void SetShadowMap(Texture2D depth) => Material.Maps[(int)MaterialMapIndex.Brdf].Texture = depth;

    private int Location(string uniform)
    {
        if (!_locations.TryGetValue(uniform, out var location))
        {
            location = Raylib.GetShaderLocation(Shader, uniform);
            _locations[uniform] = location;
        }
        return location;
    }

    public void Dispose()
    {
        // The material's maps are raylib's to free, but its shader is ours: detach it so it is not freed twice.
        Material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = default;
        Material.Maps[(int)MaterialMapIndex.Brdf].Texture = default;
        Raylib.UnloadMaterial(Material);
        Raylib.UnloadShader(Shader);
    }
}
