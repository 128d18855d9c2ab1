/*
 * Checks that CameraFade moves its opacity to a target over a given time, measured on the world's
 * scaled clock. The constructor puts one fade on a camera object, and the tests call FadeTo and
 * then advance the host to sample the opacity.
 */
using Frostline.Platform.Engine;
using Frostline.Platform.Motion;

namespace Frostline.Platform.Tests.Motion;

public sealed class CameraFadeTests
{
    private readonly World _world = new();
    private readonly HeadlessHost _host;
    private readonly CameraFade _fade;

    public CameraFadeTests()
    {
        _host = new HeadlessHost(_world);
        _fade = CameraFade.On(_world.CreateObject("Main Camera"));
    }

    [Fact]
    public void A_fade_eases_out_and_reaches_its_value_exactly_in_its_time()
    {
        Assert.Same(_fade, CameraFade.On(_fade.GameObject));
        Assert.Equal(0f, _fade.Opacity);
        _fade.FadeTo(1f, 1.5f);

        _host.Advance(0.75f);
        Assert.InRange(_fade.Opacity, 0.9f, 0.99f);
        // 0.75 + 0.7 = 1.45 seconds is just short of the end; the next 0.1 passes 1.5.
        _host.Advance(0.7f);
        Assert.True(_fade.Opacity < 1f);
        _host.Advance(0.1f);
        Assert.Equal(1f, _fade.Opacity);
        Assert.False(_fade.IsFading);

        _fade.FadeTo(0f, 0.8f);
        _host.Advance(0.85f);
        Assert.Equal(0f, _fade.Opacity);
    }

    [Fact]
    public void A_fade_stands_still_at_time_scale_zero_and_goes_on_after()
    {
        _fade.FadeTo(1f, 1.5f);
        _host.Advance(0.5f);
        var held = _fade.Opacity;

        _world.Clock.TimeScale = 0f;
        _host.Advance(3f);
        Assert.Equal(held, _fade.Opacity);

        _world.Clock.TimeScale = 1f;
        // Only unpaused time counts: 0.5 + 1.1 = 1.6 seconds covers the 1.5 asked for.
        _host.Advance(1.1f);
        Assert.Equal(1f, _fade.Opacity);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(0.1f, 0.5f)]
    public void The_exponential_ease_starts_at_zero_and_lands_on_one(float t, float expected) =>
        Assert.Equal(expected, Easing.OutExponential(t), 3);
}
