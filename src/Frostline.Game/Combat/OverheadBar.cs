using System.Numerics;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;

namespace Frostline.Game.Combat;

/// <summary>
/// Keeps the health bar over a soldier's head a readable size and out of the player's aim. Nearer than
/// <see cref="fullSizeDistance"/> the bar shrinks with the distance, so it stays the size it has there on screen
/// instead of growing to cover the view at point-blank; and while it lies over the crosshair (screen centre) it
/// fades out, so it never hides what the player is aiming at.
/// </summary>
public sealed class OverheadBar : Behaviour
{
    /// <summary>Half the crosshair's reach, with a little room round it, in pixels of a 720-high screen.</summary>
    public const float CrosshairHalf = 18f;

    /// <summary>Metres from the camera within which the bar keeps its on-screen size instead of growing.</summary>
    public float fullSizeDistance = 8f;

    /// <summary>How fast it fades out and back, in full fades a second.</summary>
    public float fadeRate = 8f;

    private Slider? _slider;
    private UiColor _fill;
    private UiColor _background;
    private float _shown = 1f;

    /// <summary>How much of the bar shows, from 0 (faded out over the crosshair) to 1.</summary>
    public float Shown => _shown;

    protected override void Start()
    {
        _slider = GetComponent<Slider>();
        if (_slider is null)
            return;
        _fill = _slider.FillColor;
        _background = _slider.BackgroundColor;
    }

    protected override void LateUpdate()
    {
        if (_slider is null || Camera.FindMain(World) is not { } camera)
            return;
        var screen = World.Input.ScreenSize;
        var seen = camera.WorldToScreenPoint(Transform.Position, screen);
        if (seen.Z <= 0f)
            return;
        var parentScale = Transform.Parent?.LossyScale ?? Vector3.One;
        var shrink = Math.Min(1f, seen.Z / MathF.Max(fullSizeDistance, 0.01f));
        Transform.LocalScale = new Vector3(shrink, shrink, 1f);

        // The bar's half size on screen, from the pixels a metre covers at its distance.
        var perMetre = screen.Y / (2f * seen.Z * MathF.Tan(camera.FieldOfView * (MathF.PI / 360f)));
        var half = new Vector2(Slider.WorldSize.X * parentScale.X, Slider.WorldSize.Y * parentScale.Y) * (shrink * perMetre * 0.5f);
        var reach = CrosshairHalf * screen.Y / 720f;
        var covers = MathF.Abs(seen.X - screen.X / 2f) < half.X + reach && MathF.Abs(seen.Y - screen.Y / 2f) < half.Y + reach;
        var shown = Math.Clamp(_shown + (covers ? -1f : 1f) * fadeRate * Clock.UnscaledDeltaTime, 0f, 1f);
        if (shown == _shown)
            return;
        _shown = shown;
        _slider.FillColor = _fill with { A = _fill.A * shown };
        _slider.BackgroundColor = _background with { A = _background.A * shown };
    }
}
