namespace Frostline.Platform.Input;

/// <summary>The player's choices for turning the view, read by the camera every frame so a change shows at once.</summary>
public sealed class LookSettings
{
    /// <summary>Degrees the view turns per pixel of mouse movement.</summary>
    public const float DefaultMouseSensitivity = 0.15f;

    private float _mouseSensitivity = DefaultMouseSensitivity;
    private float _aimSensitivity = 1f;
    private float _padSensitivity = 1f;

    /// <summary>Degrees the view turns per pixel of mouse movement.</summary>
    public float MouseSensitivity
    {
        get => _mouseSensitivity;
        set => _mouseSensitivity = Positive(value, nameof(MouseSensitivity));
    }

    /// <summary>Share of the mouse sensitivity while aiming or zoomed in.</summary>
    public float AimSensitivity
    {
        get => _aimSensitivity;
        set => _aimSensitivity = Positive(value, nameof(AimSensitivity));
    }

    /// <summary>Share of the look stick's full turn rate.</summary>
    public float PadSensitivity
    {
        get => _padSensitivity;
        set => _padSensitivity = Positive(value, nameof(PadSensitivity));
    }

    /// <summary>Moving the mouse up looks down.</summary>
    public bool InvertY { get; set; }

    /// <summary>Pushing the look stick up looks down.</summary>
    public bool PadInvertY { get; set; }

    private static float Positive(float value, string name) =>
        float.IsFinite(value) && value > 0f ? value : throw new ArgumentOutOfRangeException(name, value, "must be a positive number");
}
