using Frostline.Platform.Engine;
using Frostline.Platform.UI;

namespace Frostline.Game.Frontend;

/// <summary>
/// A settings row's slider: a whole-number value from <see cref="min"/> to <see cref="max"/> in steps of
/// <see cref="step"/>. Dragged or clicked along its bar, or stepped with left and right while it has focus; each
/// change is handed to <see cref="set"/> at once.
/// </summary>
public sealed class SettingsSlider : Behaviour
{
    public int min;
    public int max = 100;
    public int step = 1;
    public Func<int> get = () => 0;
    public Action<int> set = _ => { };
    public Func<int, string> format = v => v.ToString(System.Globalization.CultureInfo.InvariantCulture);
    public Slider? bar;
    public Text? valueText;

    public void Show()
    {
        var value = get();
        if (bar is not null)
        {
            bar.MinValue = min;
            bar.MaxValue = max;
            bar.Value = value;
        }
        if (valueText is not null)
            valueText.Content = format(value);
    }

    public void StepBy(int steps) => Change(get() + steps * step);

    protected override void Update()
    {
        if (GetComponent<Button>() is { IsPressed: true } && bar?.GetComponent<RectTransform>() is { } rect
            && bar.GetComponentInParent<Canvas>() is { } canvas)
        {
            var r = rect.GetRect();
            var x = canvas.ScreenToCanvas(World.Input.MousePosition).X;
            var amount = r.Width > 0f ? Math.Clamp((x - r.X) / r.Width, 0f, 1f) : 0f;
            Change(min + (int)MathF.Round(amount * (max - min) / step) * step);
        }
    }

    private void Change(int value)
    {
        value = Math.Clamp(value, min, max);
        if (value == get())
            return;
        set(value);
        Show();
    }
}
