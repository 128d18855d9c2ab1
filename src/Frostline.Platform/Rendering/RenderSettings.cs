using System.Numerics;
using Frostline.Platform.Engine;
using Frostline.Platform.UI;

namespace Frostline.Platform.Rendering;

/// <summary>
/// The world's light and atmosphere, and the player's graphics settings. Each scene sets its own sun, ambient light,
/// fog and snow, which go back to the defaults when a scene unloads; shadows, post-processing and the render scale
/// are the player's and stay as they are.
/// </summary>
public sealed class RenderSettings : WorldSystem
{
    public static readonly Vector3 DefaultSunDirection = Vector3.Normalize(new Vector3(0.45f, -0.75f, 0.5f));
    public static readonly UiColor DefaultSunColor = new(1f, 0.95f, 0.86f);
    public static readonly UiColor DefaultAmbientColor = new(0.42f, 0.47f, 0.55f);
    public static readonly UiColor NoViewFill = new(0f, 0f, 0f);
    public static readonly UiColor DefaultFogColor = new(0.76f, 0.81f, 0.87f);
    public const float DefaultFogDensity = 0.008f;
    public static readonly UiColor DefaultSkyColor = new(0.55f, 0.66f, 0.8f);
    public const float DefaultSunDiscSize = 1.6f;
    public const float DefaultSunHalo = 0.35f;

    /// <summary>The player's field of view in degrees, which the cameras' own views widen by, and its bounds.</summary>
    public const float DefaultFieldOfView = 60f;

    public const float MinFieldOfView = 60f;

    public const float MaxFieldOfView = 100f;

    /// <summary>The smallest share of the window's width and height the 3D view is drawn at.</summary>
    public const float MinRenderScale = 0.5f;

    private Vector3 _sunDirection = DefaultSunDirection;
    private float _fogDensity = DefaultFogDensity;
    private float _renderScale = 1f;
    private float _fieldOfView = DefaultFieldOfView;
    private float _sunDiscSize = DefaultSunDiscSize;
    private float _sunHalo = DefaultSunHalo;

    /// <summary>The direction sunlight travels, unit length (the default comes down from behind on the left).</summary>
    public Vector3 SunDirection
    {
        get => _sunDirection;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z) || value.LengthSquared() < 1e-12f)
                throw new ArgumentException($"the sun direction must be a finite, non-zero vector, got {value}", nameof(value));
            _sunDirection = Vector3.Normalize(value);
        }
    }

    public UiColor SunColor { get; set; } = DefaultSunColor;

    /// <summary>The player's choice of field of view for the mission camera, held to its bounds.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = float.IsFinite(value) ? Math.Clamp(value, MinFieldOfView, MaxFieldOfView) : DefaultFieldOfView;
    }

    /// <summary>The light that reaches every surface, from the sky.</summary>
    public UiColor AmbientColor { get; set; } = DefaultAmbientColor;

    /// <summary>
    /// A soft light from the viewer's side, as the sky behind the player gives: it lights what faces the camera and
    /// fades out across a fight's distance. <see cref="NoViewFill"/> (the default) is none.
    /// </summary>
    public UiColor ViewFill { get; set; } = NoViewFill;

    public UiColor FogColor { get; set; } = DefaultFogColor;

    /// <summary>How thick the fog is, per metre: 0 is none, 0.01 hides things about 150 m away.</summary>
    public float FogDensity
    {
        get => _fogDensity;
        set => _fogDensity = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>
    /// A sky drawn wherever nothing else is, in place of the camera's background colour: the fog's colour at the
    /// horizon, shading up to <see cref="SkyColor"/> overhead, with the sun's disc and halo.
    /// </summary>
    public bool Sky { get; set; }

    /// <summary>The sky's colour overhead.</summary>
    public UiColor SkyColor { get; set; } = DefaultSkyColor;

    /// <summary>How wide the sun's disc looks, in degrees across (0 hides it, as thick cloud would); at most 20.</summary>
    public float SunDiscSize
    {
        get => _sunDiscSize;
        set => _sunDiscSize = float.IsFinite(value) ? Math.Clamp(value, 0f, 20f) : 0f;
    }

    /// <summary>How strongly the sky brightens toward the sun, from 0 (not at all) to 1.</summary>
    public float SunHalo
    {
        get => _sunHalo;
        set => _sunHalo = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Falling snow around the camera.</summary>
    public bool Snow { get; set; }

    /// <summary>Shadows from the sun. Off to begin with: the game starts on its low-cost look until the player chooses.</summary>
    public bool Shadows { get; set; }

    /// <summary>The finishing pass of the post-processing volumes. Off to begin with, like <see cref="Shadows"/>.</summary>
    public bool PostProcessing { get; set; }

    /// <summary>
    /// The share of the window's width and height the 3D view is drawn at, from <see cref="MinRenderScale"/> to 1,
    /// then stretched over the window; the interface is always drawn at the window's own size. A player's setting,
    /// like <see cref="Shadows"/>. Out-of-range values are clamped; one that is not a number means full size.
    /// </summary>
    public float RenderScale
    {
        get => _renderScale;
        set => _renderScale = float.IsFinite(value) ? Math.Clamp(value, MinRenderScale, 1f) : 1f;
    }

    /// <summary>The renderer picks the scale itself instead of <see cref="RenderScale"/>, lower while frames miss 60 a second.</summary>
    public bool AutoRenderScale { get; set; }

    protected internal override void SceneUnloaded()
    {
        _sunDirection = DefaultSunDirection;
        SunColor = DefaultSunColor;
        AmbientColor = DefaultAmbientColor;
        ViewFill = NoViewFill;
        FogColor = DefaultFogColor;
        _fogDensity = DefaultFogDensity;
        Sky = false;
        SkyColor = DefaultSkyColor;
        _sunDiscSize = DefaultSunDiscSize;
        _sunHalo = DefaultSunHalo;
        Snow = false;
    }
}
