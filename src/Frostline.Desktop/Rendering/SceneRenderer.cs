using System.Numerics;
using Frostline.Platform.Engine;
using Frostline.Platform.Motion;
using Frostline.Platform.Rendering;
using Raylib_cs;
using Camera = Frostline.Platform.Rendering.Camera;
using Material = Frostline.Platform.Rendering.Material;
using Mesh = Frostline.Platform.Rendering.Mesh;

namespace Frostline.Desktop.Rendering;

/// <summary>
/// Draws the world's 3D view through its main camera: shadow map, opaque batches (instanced when there are enough
/// copies), the sky where they left room, soft patches under characters while nothing casts shadows, falling snow, transparent things far to near, particles and lines, then the finishing pass and the
/// camera's fade, each as the world's lights, volumes and render settings ask. The 3D view is drawn at the render
/// scale and stretched over the window; the fade is drawn at the window's size. While the view holds still, its static
/// scenery comes from a still picture instead of being shaded again. Needs an open window; everything else about the
/// frame is decided before any GL call.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    /// <summary>At this many copies of a mesh in one material, one instanced call is cheaper than one call each.</summary>
    public const int InstancingThreshold = 4;

    /// <summary>How dark full shadow is: 1 would leave only the ambient light.</summary>
    private const float ShadowStrength = 0.8f;

    private static readonly Color NoCameraColor = new(18, 22, 30, 255);

    private readonly GpuMeshCache _meshes = new();
    private readonly GpuTextureCache _textures = new();
    private readonly LitPrograms _litPrograms;
    private readonly ShadowPass _shadows = new();
    private readonly PostProcess _post = new();
    private readonly ViewTarget _scaledView = new();
    private readonly GpuProgram _copy = new("copy", null, ShaderCode.Load("copy.fs.glsl"), instanced: false);
    private readonly SnowFall _snow = new();
    private readonly SkyDome _sky = new();
    private readonly ContactShadows _contactShadows = new();
    private readonly StillLayer _still = new();
    private readonly EffectsRenderer _effects = new();
    private readonly DrawQueue _queue = new();
    private readonly SceneLighting _lighting = new();
    private readonly Vector3[] _pointPositions = new Vector3[SceneLighting.MaxPointLights];
    private readonly List<MeshRenderer> _sceneRenderers = [];
    private Scene? _readiedScene;
    private int _framesToReady;
    private bool _readiedShadows;
    private int _readiedPoolFills;
    private bool _shadowsOn;
    private RenderSettings _frameSettings = new();
    private Vector3 _frameEye;
    private Matrix4x4 _frameLightViewProjection;

    public SceneRenderer() => _litPrograms = new LitPrograms(SetFrameUniforms);

    public RenderFigures Figures { get; } = new();

    /// <summary>Picks the render scale while the settings ask for it to follow the frame rate.</summary>
    public RenderScaleGovernor Governor { get; } = new();

    public void Render(World world, int width, int height)
    {
        Figures.Clear();
        var camera = Camera.FindMain(world);
        if (camera is null || width <= 0 || height <= 0)
        {
            Raylib.ClearBackground(NoCameraColor);
            return;
        }
        var settings = world.GetSystem<RenderSettings>();
        var scale = settings.AutoRenderScale ? Governor.Scale : settings.RenderScale;
        // The 3D view's own size; the interface and the fade are drawn at the window's.
        var viewWidth = Math.Max(1, (int)MathF.Round(width * scale));
        var viewHeight = Math.Max(1, (int)MathF.Round(height * scale));
        var scaled = viewWidth != width || viewHeight != height;
        Figures.RenderScale = scale;
        _lighting.Gather(world, settings, camera);
        var renderers = world.FindSystem<RenderRegistry>()?.Renderers ?? [];
        var position = camera.Transform.Position;
        var rotation = camera.Transform.Rotation;
        if (camera.GetComponent<CameraShake>() is { Enabled: true } shake)
        {
            position += shake.Offset;
            rotation *= shake.Turn;
        }
        var view = Frustum.Perspective(position, rotation, camera.FieldOfView, (float)width / height, camera.NearClipPlane, camera.FarClipPlane);
        ShadowView? shadowView = _lighting.Shadows
            ? ShadowView.Around(position, camera.Transform.Forward, _lighting.SunDirection, ShadowView.CoverageFor(camera.FarClipPlane), ShadowPass.MapSize)
            : null;
        // A moving shadow could fall on the scenery, so with shadows on everything is drawn each frame.
        _queue.Collect(renderers, view, position, shadowView?.Frustum, keepStillApart: shadowView is null, sunDirection: shadowView?.Forward ?? default);
        Figures.VisibleParts = _queue.VisibleParts;
        Figures.CulledParts = _queue.CulledParts;

        _shadowsOn = shadowView is not null;
        Figures.ShadowPass = _shadowsOn;
        var lightViewProjection = shadowView is { } sv ? _shadows.Render(_queue.ShadowCasters, sv, _meshes, Figures) : Matrix4x4.Identity;
        (_frameSettings, _frameEye, _frameLightViewProjection) = (settings, position, lightViewProjection);
        _litPrograms.BeginFrame();
        ReadyWhenNew(world, keepStillApart: shadowView is null);
        var camera3D = RaylibSpace.PerspectiveCamera(position, rotation, camera.FieldOfView);
        var background = RaylibSpace.Color(camera.BackgroundColor with { A = 1f });
        var still = PictureUse.Direct;
        if (_queue.Still.Count > 0)
        {
            var stillKey = StillKey(camera, position, rotation, settings, viewWidth, viewHeight);
            still = _still.Decide(stillKey, viewWidth, viewHeight);
            if (still == PictureUse.Redrawn)
                RedrawStill(stillKey, camera, camera3D, background);
        }
        Figures.Still = still;

        if (_lighting.PostProcessing)
            _post.Begin(viewWidth, viewHeight);
        else if (scaled)
            _scaledView.Begin(viewWidth, viewHeight);
        Raylib.ClearBackground(background);
        Rlgl.SetClipPlanes(camera.NearClipPlane, camera.FarClipPlane);
        Raylib.BeginMode3D(camera3D);
        if (still == PictureUse.Direct)
        {
            DrawOpaque(_queue.Still);
        }
        else
        {
            _still.Compose();
            Figures.DrawCalls++;
            Figures.Triangles += 2;
        }
        DrawOpaque(_queue.Opaque);
        if (settings.Sky)
        {
            _sky.Draw(camera3D.Position, settings, _lighting.SunDirection, _lighting.SunColor);
            Figures.DrawCalls++;
            Figures.Triangles += SkyDome.TriangleCount;
        }
        if (!_shadowsOn)
        {
            var patches = _contactShadows.Draw(world, camera3D.Position);
            if (patches > 0)
            {
                Figures.DrawCalls++;
                Figures.Triangles += patches * 2L;
            }
        }
        if (settings.Snow)
        {
            _snow.Draw(camera3D, (float)world.Clock.UnscaledTime);
            Figures.DrawCalls++;
            Figures.Triangles += SnowFall.TriangleCount;
        }
        DrawTransparent();
        var quads = _effects.Draw(world, camera3D);
        if (quads > 0)
        {
            Figures.DrawCalls++;
            Figures.Triangles += quads * 2L;
        }
        Raylib.EndMode3D();
        if (_lighting.PostProcessing)
        {
            _post.EndAndPresent(_lighting, width, height);
        }
        else if (scaled)
        {
            ViewTarget.End();
            Raylib.BeginShaderMode(_copy.Shader);
            _scaledView.Stretch(width, height);
            Raylib.EndShaderMode();
        }
        DrawFade(camera, width, height);
        _meshes.EndFrame();
        _textures.EndFrame();
    }

    /// <summary>
    /// Readies a scene on its first two frames, the one that builds it and the one that starts it (and fills its
    /// pools), again when shadows are switched, as the shader builds change with them, and when a pool is filled in
    /// play (a launcher first taken up), before its copies are spawned.
    /// </summary>
    private void ReadyWhenNew(World world, bool keepStillApart)
    {
        var newScene = world.ActiveScene != _readiedScene;
        if (newScene)
        {
            _readiedScene = world.ActiveScene;
            _framesToReady = 2;
        }
        if (_framesToReady == 0 && _shadowsOn == _readiedShadows && world.PoolFills == _readiedPoolFills)
            return;
        var loading = _framesToReady > 0;
        _framesToReady = Math.Max(0, _framesToReady - 1);
        _readiedShadows = _shadowsOn;
        _readiedPoolFills = world.PoolFills;
        Ready(world, keepStillApart, newScene, loading);
    }

    /// <summary>
    /// Uploads the meshes and textures of every renderer in the world, the inactive and pooled ones too, compiles the
    /// shader builds they need with and without lamps and shadows, and makes their batches, so nothing is first met in play,
    /// where it would cost a frame and allocate. For a new scene, first lets go of what the scenes gone left.
    /// </summary>
    private void Ready(World world, bool keepStillApart, bool newScene, bool loading)
    {
        _sceneRenderers.Clear();
        world.FindObjectsOfType(_sceneRenderers, includeInactive: true);
        world.FindPooled(_sceneRenderers);
        foreach (var renderer in _sceneRenderers)
        {
            if (renderer.Mesh is not { } mesh)
                continue;
            Upload(mesh);
            if (mesh.Far is { } far)
                Upload(far);
            for (var p = 0; p < mesh.Parts.Count; p++)
            {
                var material = renderer.MaterialForPart(p) ?? DrawQueue.DefaultMaterial;
                _textures.Get(material.MainTexture);
                var variant = Variant(material, renderer.ReceiveShadows || material.Shader.Blend == ShaderBlend.Transparent) & ~LitVariant.PointLights;
                // Copies out of the shadow map's reach are drawn without it.
                var unshadowed = Variant(material, receiveShadows: false) & ~LitVariant.PointLights;
                var instanced = renderer.AllowInstancing && material.Shader.Blend != ShaderBlend.Transparent;
                foreach (var build in (ReadOnlySpan<LitVariant>)[variant, variant | LitVariant.PointLights, unshadowed, unshadowed | LitVariant.PointLights])
                {
                    _litPrograms.Get(build);
                    if (instanced)
                        _litPrograms.Get(build | LitVariant.Instanced);
                }
            }
        }
        // A fading mark turns its picture transparent only in play, on materials no renderer wears yet.
        var fading = LitVariant.Textured | ShadowBuild(receiveShadows: true);
        _litPrograms.Get(fading);
        _litPrograms.Get(fading | LitVariant.PointLights);
        _queue.Prepare(_sceneRenderers, keepStillApart, forget: newScene, loading);
        _lighting.Reserve(world);
        _effects.Reserve(world);
        if (!newScene)
            return;
        _meshes.FreeUnused();
        _textures.FreeUnused();
    }

    private void Upload(Mesh mesh)
    {
        for (var p = 0; p < mesh.Parts.Count; p++)
            _meshes.Get(mesh, p);
        if (mesh.ShadowCaster is { } caster)
        {
            for (var p = 0; p < caster.Parts.Count; p++)
                _meshes.Get(caster, p);
        }
    }

    private void RedrawStill(int key, Camera camera, Camera3D camera3D, Color background)
    {
        _still.BeginRedraw(key);
        Raylib.ClearBackground(background);
        Rlgl.SetClipPlanes(camera.NearClipPlane, camera.FarClipPlane);
        Raylib.BeginMode3D(camera3D);
        DrawOpaque(_queue.Still);
        Raylib.EndMode3D();
        StillLayer.EndRedraw();
    }

    /// <summary>Everything the still picture depends on: its scenery, the view, the light and fog, the window's size.</summary>
    private int StillKey(Camera camera, Vector3 position, Quaternion rotation, RenderSettings settings, int width, int height)
    {
        var key = new HashCode();
        key.Add(_queue.StillSignature);
        key.Add(width);
        key.Add(height);
        key.Add(position);
        key.Add(rotation);
        key.Add(camera.FieldOfView);
        key.Add(camera.NearClipPlane);
        key.Add(camera.FarClipPlane);
        key.Add(camera.BackgroundColor);
        key.Add(_lighting.SunDirection);
        key.Add(_lighting.SunColor);
        key.Add(settings.AmbientColor);
        key.Add(settings.ViewFill);
        key.Add(settings.FogColor);
        key.Add(settings.FogDensity);
        key.Add(_lighting.PointLightCount);
        for (var i = 0; i < _lighting.PointLightCount; i++)
        {
            key.Add(_lighting.PointPositions[i]);
            key.Add(_lighting.PointColors[i]);
            key.Add(_lighting.PointRanges[i]);
        }
        return key.ToHashCode();
    }

    /// <summary>This frame's light, fog and shadow map, set on a lit program before its first draw of the frame.</summary>
    private void SetFrameUniforms(GpuProgram program)
    {
        var settings = _frameSettings;
        program.Set("viewPos", RaylibSpace.Point(_frameEye));
        program.Set("sunDirection", Vector3.Normalize(RaylibSpace.Direction(-_lighting.SunDirection)));
        program.Set("sunColor", _lighting.SunColor);
        for (var i = 0; i < _lighting.PointLightCount; i++)
            _pointPositions[i] = RaylibSpace.Point(_lighting.PointPositions[i]);
        program.Set("pointCount", _lighting.PointLightCount);
        if (_lighting.PointLightCount > 0)
        {
            program.Set("pointPosition", _pointPositions, _lighting.PointLightCount);
            program.Set("pointColor", _lighting.PointColors, _lighting.PointLightCount);
            program.Set("pointRange", _lighting.PointRanges, _lighting.PointLightCount);
        }
        program.Set("ambientColor", RaylibSpace.Rgb(settings.AmbientColor));
        program.Set("viewFill", RaylibSpace.Rgb(settings.ViewFill));
        program.Set("fogColor", RaylibSpace.Rgb(settings.FogColor));
        program.Set("fogDensity", settings.FogDensity);
        program.Set("lightVP", _frameLightViewProjection);
        program.Set("shadowTexel", ShadowPass.TexelSize);
        program.Set("shadowStrength", ShadowStrength);
        program.SetShadowMap(_shadowsOn ? _shadows.DepthTexture : default);
    }

    private void DrawOpaque(IReadOnlyList<DrawBatch> opaque)
    {
        for (var b = 0; b < opaque.Count; b++)
        {
            var batch = opaque[b];
            var mesh = _meshes.Get(batch.Mesh, batch.Part);
            var instanced = batch.Instanced && batch.Count >= InstancingThreshold;
            var program = _litPrograms.Get(Variant(batch.Material, batch.InShadow) | (instanced ? LitVariant.Instanced : LitVariant.None));
            var doubleSided = Prepare(program, batch.Material);
            if (instanced)
            {
                Raylib.DrawMeshInstanced(mesh, program.Material, batch.Transforms, batch.Count);
                Figures.DrawCalls++;
            }
            else
            {
                for (var i = 0; i < batch.Count; i++)
                    Raylib.DrawMesh(mesh, program.Material, batch.Transforms[i]);
                Figures.DrawCalls += batch.Count;
            }
            Figures.Triangles += (long)mesh.TriangleCount * batch.Count;
            if (doubleSided)
                Rlgl.EnableBackfaceCulling();
        }
    }

    private void DrawTransparent()
    {
        if (_queue.Transparent.Count == 0)
            return;
        Rlgl.DisableDepthMask();
        var transparent = _queue.Transparent;
        for (var t = 0; t < transparent.Count; t++)
        {
            var item = transparent[t];
            var mesh = _meshes.Get(item.Mesh, item.Part);
            var program = _litPrograms.Get(Variant(item.Material, receiveShadows: true));
            var doubleSided = Prepare(program, item.Material);
            Raylib.DrawMesh(mesh, program.Material, item.Model);
            Figures.DrawCalls++;
            Figures.Triangles += mesh.TriangleCount;
            if (doubleSided)
                Rlgl.EnableBackfaceCulling();
        }
        Rlgl.EnableDepthMask();
    }

    /// <summary>The main camera's full-screen fade, over the 3D view and under the interface.</summary>
    private static void DrawFade(Camera camera, int width, int height)
    {
        if (camera.GetComponent<CameraFade>() is not { Enabled: true, Opacity: > 0f } fade)
            return;
        var c = fade.Color;
        Raylib.DrawRectangle(0, 0, width, height, new Color(c.R, c.G, c.B, (byte)MathF.Round(c.A * fade.Opacity)));
    }

    /// <summary>The build of the lit shader a material needs, on a surface that does or does not take shadows.</summary>
    private LitVariant Variant(Material material, bool receiveShadows)
    {
        var variant = LitVariant.None;
        if (material.Shader.Blend == ShaderBlend.Cutout)
            variant |= LitVariant.Cutout;
        if (material.MainTexture is not null)
            variant |= LitVariant.Textured;
        if (!material.Shader.Lit)
            variant |= LitVariant.Unlit;
        if (material.Shader.LitAtCorners)
            variant |= LitVariant.LitAtCorners;
        variant |= ShadowBuild(receiveShadows);
        if (_lighting.PointLightCount > 0)
            variant |= LitVariant.PointLights;
        return variant;
    }

    /// <summary>The shadow features of the build for a surface that does or does not take shadows, this frame.</summary>
    private LitVariant ShadowBuild(bool receiveShadows)
    {
        if (!_shadowsOn || !receiveShadows)
            return LitVariant.None;
        return _lighting.SoftShadows ? LitVariant.Shadows | LitVariant.SoftShadows : LitVariant.Shadows;
    }

    /// <summary>Sets a material's uniforms; returns true when it turned face culling off, for the caller to turn back on.</summary>
    private bool Prepare(GpuProgram program, Material material)
    {
        var blend = material.Shader.Blend;
        // Opaque surfaces ignore their alpha; cut-out and transparent ones need it.
        var color = blend == ShaderBlend.Opaque ? material.Color with { A = 1f } : material.Color;
        program.SetAlbedo(RaylibSpace.Color(color), _textures.Get(material.MainTexture));
        program.Set("uvScale", material.TextureScale);
        program.Set("smoothness", material.Smoothness);
        program.Set("alphaCutoff", 0.5f);
        if (!material.Shader.DoubleSided)
            return false;
        Rlgl.DisableBackfaceCulling();
        return true;
    }

    public void Dispose()
    {
        _effects.Dispose();
        _still.Dispose();
        _snow.Dispose();
        _sky.Dispose();
        _contactShadows.Dispose();
        _scaledView.Dispose();
        _copy.Dispose();
        _post.Dispose();
        _shadows.Dispose();
        _litPrograms.Dispose();
        _textures.Dispose();
        _meshes.Dispose();
    }
}
