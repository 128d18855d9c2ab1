/*
 * Checks the list of on-screen notices: each counts down by itself as Advance is called, the
 * oldest gives way when the list is full, and a bad duration is refused.
 */
using Frostline.Platform.Device;

namespace Frostline.Platform.Tests.Device;

public sealed class ToastsTests
{
    [Fact]
    public void NoticesShowForTheirOwnTimeInTheOrderShown()
    {
        var toasts = new Toasts();
        toasts.Show("Toast Shown!");
        toasts.Show("Saved", 0.5f);

        toasts.Advance(0.25f);
        Assert.Equal(["Toast Shown!", "Saved"], toasts.Current.Select(t => t.Text));
        Assert.Equal(0.25f, toasts.Current[1].Remaining);

        // This brings "Saved" to exactly 0 seconds left, and a notice at zero is already gone.
        toasts.Advance(0.25f);
        Assert.Equal("Toast Shown!", Assert.Single(toasts.Current).Text);

        // 0.5 s have passed, so this ends a notice shown for the default time, ShortSeconds.
        toasts.Advance(Toasts.ShortSeconds - 0.5f);
        Assert.Empty(toasts.Current);
    }

    [Fact]
    public void TooManyNoticesPushTheOldestOff()
    {
        var toasts = new Toasts();
        // The <= shows one notice more than fits, so "notice 0" is pushed off.
        for (var i = 0; i <= Toasts.MaxVisible; i++)
            toasts.Show($"notice {i}");

        Assert.Equal(Toasts.MaxVisible, toasts.Current.Count);
        Assert.Equal("notice 1", toasts.Current[0].Text);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void ADurationMustBePositiveAndFinite(float seconds)
    {
        var toasts = new Toasts();

        Assert.Throws<ArgumentOutOfRangeException>(() => toasts.Show("notice", seconds));
        Assert.Empty(toasts.Current);
    }
}
