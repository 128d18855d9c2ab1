using System.Numerics;
using Frostline.Platform.Engine;
using Frostline.Platform.UI;

namespace Frostline.Platform.Rendering;

/// <summary>
/// A perspective view from its object, looking along the object's forward (+Z) with its up (+Y). The renderer draws
/// the world through the main camera. Screen positions are in pixels from the top-left corner, y down.
/// </summary>
public sealed class Camera : Behaviour
{
    private float _fieldOfView = 60f;
    private float _near = 0.3f;
    private float _far = 1000f;

    /// <summary>The vertical field of view in degrees, 1 to 179.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = float.IsFinite(value) ? Math.Clamp(value, 1f, 179f) : 60f;
    }

    public float NearClipPlane
    {
        get => _near;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "the near plane must be a positive distance");
            _near = value;
            _far = MathF.Max(_far, value * 1.001f);
        }
    }

    public float FarClipPlane
    {
        get => _far;
        set
        {
            if (!(value > _near) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"the far plane must lie beyond the near plane ({_near})");
            _far = value;
        }
    }

    /// <summary>What shows where nothing is drawn: the sky.</summary>
    public UiColor BackgroundColor { get; set; } = new(0.74f, 0.8f, 0.87f);

    /// <summary>Marks the camera the world is seen through; with several, the one made first wins.</summary>
    public bool IsMain { get; set; } = true;

    /// <summary>The world's main camera, or null when none is active and enabled.</summary>
    public static Camera? FindMain(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.FindSystem<RenderRegistry>()?.MainCamera;
    }

    /// <summary>From world space to the camera's own space (+Z ahead), ignoring the object's scale.</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            var pose = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(pose, out var inverse);
            return inverse;
        }
    }

    /// <summary>
    /// Where a world point shows: x and y in pixels on a screen of <paramref name="screenSize"/>, z its distance
    /// ahead of the camera (negative when behind, where x and y mean nothing).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint, Vector2 screenSize)
    {
        var p = Vector3.Transform(worldPoint, WorldToCameraMatrix);
        if (MathF.Abs(p.Z) < 1e-6f)
            return new Vector3(screenSize / 2f, p.Z);
        var tan = MathF.Tan(_fieldOfView * (MathF.PI / 360f));
        var aspect = screenSize.Y > 0 ? screenSize.X / screenSize.Y : 1f;
        var ndcX = p.X / (p.Z * tan * aspect);
        var ndcY = p.Y / (p.Z * tan);
        return new Vector3((ndcX + 1f) * 0.5f * screenSize.X, (1f - ndcY) * 0.5f * screenSize.Y, p.Z);
    }

    /// <summary>The world direction from the camera through a screen pixel, unit length.</summary>
    public Vector3 ScreenPointToDirection(Vector2 screenPoint, Vector2 screenSize)
    {
        var tan = MathF.Tan(_fieldOfView * (MathF.PI / 360f));
        var aspect = screenSize.Y > 0 ? screenSize.X / screenSize.Y : 1f;
        var ndcX = screenSize.X > 0 ? screenPoint.X / screenSize.X * 2f - 1f : 0f;
        var ndcY = screenSize.Y > 0 ? 1f - screenPoint.Y / screenSize.Y * 2f : 0f;
        var local = new Vector3(ndcX * tan * aspect, ndcY * tan, 1f);
        return Vector3.Normalize(Vector3.Transform(local, Transform.Rotation));
    }

    protected override void OnEnable() => World.GetSystem<RenderRegistry>().Add(this);

    protected override void OnDisable() => World.GetSystem<RenderRegistry>().Remove(this);
}
