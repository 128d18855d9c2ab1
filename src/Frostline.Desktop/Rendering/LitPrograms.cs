namespace Frostline.Desktop.Rendering;

/// <summary>
/// The builds of the lit shader, each compiled the first time a draw needs it, with this frame's light, fog and
/// shadow settings set on it the first time it is used in a frame.
/// </summary>
internal sealed class LitPrograms : IDisposable
{
    private const int VariantCount = (int)LitVariant.LitAtCorners * 2;

    private readonly GpuProgram?[] _programs = new GpuProgram?[VariantCount];
    private readonly int[] _setInFrame = new int[VariantCount];
    private readonly Action<GpuProgram> _setFrameUniforms;
    private int _frame = 1;

    /// <param name="setFrameUniforms">Sets this frame's uniforms on a program.</param>
    public LitPrograms(Action<GpuProgram> setFrameUniforms) => _setFrameUniforms = setFrameUniforms;

    /// <summary>Starts a frame: every program gets the frame's uniforms again before its first draw in it.</summary>
    public void BeginFrame() => _frame++;

    /// <summary>The build for <paramref name="variant"/>, its frame uniforms set.</summary>
    public GpuProgram Get(LitVariant variant)
    {
        // Without lighting there is nothing for shadows or lamps to change.
        if ((variant & LitVariant.Unlit) != 0)
            variant &= ~(LitVariant.Shadows | LitVariant.SoftShadows | LitVariant.PointLights | LitVariant.LitAtCorners);
        if ((variant & LitVariant.Shadows) == 0)
            variant &= ~LitVariant.SoftShadows;
        var index = (int)variant;
        var program = _programs[index] ??= Compile(variant);
        if (_setInFrame[index] != _frame)
        {
            _setInFrame[index] = _frame;
            _setFrameUniforms(program);
        }
        return program;
    }

    private static GpuProgram Compile(LitVariant variant)
    {
        var instanced = (variant & LitVariant.Instanced) != 0;
        var vertexDefines = new List<string>();
        var fragmentDefines = new List<string>();
        if (instanced)
            vertexDefines.Add("INSTANCED");
        if ((variant & LitVariant.Shadows) != 0)
        {
            vertexDefines.Add("SHADOWS");
            fragmentDefines.Add("SHADOWS");
        }
        if ((variant & LitVariant.SoftShadows) != 0)
            fragmentDefines.Add("SOFT_SHADOWS");
        if ((variant & LitVariant.Cutout) != 0)
            fragmentDefines.Add("CUTOUT");
        if ((variant & LitVariant.Textured) != 0)
            fragmentDefines.Add("TEXTURED");
        if ((variant & LitVariant.Unlit) != 0)
            fragmentDefines.Add("UNLIT");
        if ((variant & LitVariant.PointLights) != 0)
            fragmentDefines.Add("POINT_LIGHTS");
        if ((variant & LitVariant.LitAtCorners) != 0)
        {
            vertexDefines.Add("LIT_AT_CORNERS");
            fragmentDefines.Add("LIT_AT_CORNERS");
        }
        return new GpuProgram($"lit ({variant})", ShaderCode.Load("lit.vs.glsl", [.. vertexDefines]), ShaderCode.Load("lit.fs.glsl", [.. fragmentDefines]), instanced);
    }

    public void Dispose()
    {
        foreach (var program in _programs)
            program?.Dispose();
    }
}
