/*
 * Checks how a health bar above a soldier is scaled and faded as the camera moves. The constructor
 * builds a world with one camera and a slider carrying the bar component; LookFrom places the
 * camera and runs a frame, so the bar has reacted before its width or opacity is read.
 */
using System.Numerics;
using Frostline.Game.Combat;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;

namespace Frostline.Game.Tests.Combat;

public sealed class OverheadBarTests
{
    private static readonly Vector2 Screen = new(1280f, 720f);

    private readonly World _world = new();
    private readonly HeadlessHost _host;
    private readonly Camera _camera;
    private readonly Slider _slider;
    private readonly OverheadBar _bar;

    public OverheadBarTests()
    {
        _host = new HeadlessHost(_world);
        _world.Input.ScreenSize = Screen;
        _camera = _world.CreateObject("camera").AddComponent<Camera>();
        var soldier = _world.CreateObject("soldier");
        var bar = _world.CreateObject("Health Bar", soldier.Transform);
        bar.Transform.LocalPosition = new Vector3(0f, 2.15f, 0f);
        _slider = bar.AddComponent<Slider>();
        _bar = bar.AddComponent<OverheadBar>();
    }

    /// <summary>The bar's width on screen in pixels, as the renderer draws it from its scale.</summary>
    private float WidthOnScreen()
    {
        var centre = _slider.Transform.Position;
        // World width times inherited scale is the full width; half of it along the camera's right
        // gives the two edges that are projected to pixels.
        var half = _camera.Transform.Right * (Slider.WorldSize.X * _slider.Transform.LossyScale.X / 2f);
        return _camera.WorldToScreenPoint(centre + half, Screen).X - _camera.WorldToScreenPoint(centre - half, Screen).X;
    }

    private void LookFrom(Vector3 eye, Vector3 at)
    {
        _camera.Transform.Position = eye;
        _camera.Transform.Forward = Vector3.Normalize(at - eye);
        _host.RunFrames(1);
    }

    /// <summary>
    /// Up to 8 m the share stays 1; beyond that it falls as 8 divided by distance, so 16 m gives
    /// 0.5 and 40 m gives 0.2.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 1f)]
    [InlineData(2f, 1f)]
    [InlineData(8f, 1f)]
    [InlineData(16f, 0.5f)]
    [InlineData(40f, 0.2f)]
    public void Nearer_than_its_full_size_distance_the_bar_keeps_the_size_it_has_there_on_screen(float distance, float shareOfNearWidth)
    {
        // Measures the reference width from 8 m, the distance the shares are relative to.
        LookFrom(new Vector3(0f, 1.6f, -8f), new Vector3(0f, 1.2f, 0f));
        var atFullSize = WidthOnScreen();

        LookFrom(new Vector3(0f, 1.6f, -distance), new Vector3(0f, 1.2f, 0f));

        Assert.InRange(atFullSize, 50f, 90f);
        Assert.Equal(atFullSize * shareOfNearWidth, WidthOnScreen(), atFullSize * 0.03f);
    }

    [Fact]
    public void Over_the_crosshair_the_bar_fades_out_and_comes_back_once_the_aim_moves_off_it()
    {
        var eye = new Vector3(0f, 1.7f, -25f);
        LookFrom(eye, new Vector3(0f, 1.2f, 0f));
        _host.Advance(0.5f);
        Assert.Equal(1f, _bar.Shown);

        // Aimed at the top of the head, a long way off: the bar sits just over the crosshair.
        LookFrom(eye, new Vector3(0f, 1.95f, 0f));
        // The fade must be complete within 0.3 s, because the checks below want exactly 0.
        _host.Advance(0.3f);
        Assert.Equal(0f, _bar.Shown);
        Assert.Equal(0f, _slider.FillColor.A);
        Assert.Equal(0f, _slider.BackgroundColor.A);

        LookFrom(eye, new Vector3(0f, 1.2f, 0f));
        _host.Advance(0.3f);
        Assert.Equal(1f, _bar.Shown);
        // The background returns to its own half opacity, not to 1, so fading must not lose the
        // original alpha.
        Assert.Equal(new UiColor(0f, 0f, 0f, 0.5f), _slider.BackgroundColor);
    }
}
