using System.Numerics;

namespace Frostline.Platform.Shooter;

/// <summary>
/// Where the third-person camera sits in one of its states: <see cref="Pivot"/> is the point it turns about, relative
/// to the character's feet (world up, character heading); <see cref="Offset"/> places the camera from the pivot in
/// the camera's own orbit frame (right, up, forward: a negative z is behind).
/// </summary>
public sealed class CameraState
{
    public Vector3 Pivot { get; set; }

    public Vector3 Offset { get; set; }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
}
