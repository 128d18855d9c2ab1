using Frostline.Platform.Engine;

namespace Frostline.Platform.Rendering;

/// <summary>The mesh renderers and cameras that are active and enabled, kept as they come and go so a renderer need not search the world each frame.</summary>
public sealed class RenderRegistry : WorldSystem
{
    private readonly List<MeshRenderer> _renderers = [];
    private readonly List<Camera> _cameras = [];

    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>The enabled main camera made first, or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? main = null;
            foreach (var camera in _cameras)
            {
                if (camera.IsMain && (main is null || camera.GameObject.Id < main.GameObject.Id))
                    main = camera;
            }
            return main;
        }
    }

    internal void Add(MeshRenderer renderer)
    {
        if (!_renderers.Contains(renderer))
            _renderers.Add(renderer);
    }

    internal void Remove(MeshRenderer renderer) => _renderers.Remove(renderer);

    internal void Add(Camera camera)
    {
        if (!_cameras.Contains(camera))
            _cameras.Add(camera);
    }

    internal void Remove(Camera camera) => _cameras.Remove(camera);
}
