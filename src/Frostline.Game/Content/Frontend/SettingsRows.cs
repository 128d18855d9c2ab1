using System.Numerics;
using Frostline.Game.Frontend;
using Frostline.Platform.UI;
using static Frostline.Game.Content.UiFactory;

namespace Frostline.Game.Content.Frontend;

/// <summary>
/// The rows of a settings page: a label on the left and its control on the right, placed top to bottom and then in
/// the next column. Each control is a button, so the pointer, the keys and the pad reach all of them alike; sliders,
/// choices and switches also step with left and right while focused. Every row shows its value again whenever its
/// page is shown.
/// </summary>
internal static class SettingsRows
{
    public static readonly Vector2 PageSize = new(1100f, 400f);
    public const float RowHeight = 40f;
    public const int RowsPerColumn = 10;
    private const float ControlHeight = 32f;
    private const float SliderValueWidth = 66f;
    private const float FontSize = 19f;
    private static readonly UiColor BarColor = new(0.05f, 0.09f, 0.16f, 0.55f);

    /// <summary>A switch between on and off.</summary>
    public static Button AddToggle(this SettingsPage page, string name, string label, Func<bool> get, Action<bool> set)
    {
        var (button, text) = Control(page, name, label);
        button.AddListener(() => set(!get()));
        button.Adjust = step =>
        {
            set(step > 0);
            page.Refresh();
        };
        page.OnRefresh(() => text.Content = get() ? "On" : "Off");
        button.AddListener(page.Refresh);
        return button;
    }

    /// <summary>One of a list of choices; pressing moves to the next, after the last back to the first.</summary>
    public static Button AddChoice(this SettingsPage page, string name, string label, IReadOnlyList<string> choices, Func<int> get, Action<int> set)
    {
        ArgumentOutOfRangeException.ThrowIfZero(choices.Count);
        var (button, text) = Control(page, name, label);
        void Step(int by) => set((Math.Clamp(get(), 0, choices.Count - 1) + by + choices.Count) % choices.Count);
        button.AddListener(() => Step(1));
        button.Adjust = by =>
        {
            Step(by);
            page.Refresh();
        };
        page.OnRefresh(() => text.Content = $"< {choices[Math.Clamp(get(), 0, choices.Count - 1)]} >");
        button.AddListener(page.Refresh);
        return button;
    }

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>, dragged or stepped by <paramref name="step"/>.</summary>
    public static SettingsSlider AddSlider(
        this SettingsPage page, string name, string label, int min, int max, int step, Func<int> get, Action<int> set, Func<int, string>? format = null)
    {
        var (button, text) = Control(page, name, label);
        var width = button.GetComponent<RectTransform>()!.Size.X;
        text.Alignment = TextAlignment.MiddleRight;
        text.GetComponent<RectTransform>()!.Place(new Vector2(1f, 0.5f), new Vector2(-8f, 0f), new Vector2(SliderValueWidth, ControlHeight));
        var bar = Element(page.World, "Bar", button.GameObject, new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(width - SliderValueWidth - 30f, 10f)).AddComponent<Slider>();
        bar.BackgroundColor = BarColor;
        bar.FillColor = ButtonTextColor;
        bar.Interactable = true;
        var slider = button.GameObject.AddComponent<SettingsSlider>();
        (slider.min, slider.max, slider.step, slider.get, slider.set) = (min, max, Math.Max(1, step), get, set);
        if (format is not null)
            slider.format = format;
        slider.bar = bar;
        slider.valueText = text;
        button.Adjust = slider.StepBy;
        page.OnRefresh(slider.Show);
        return slider;
    }

    /// <summary>A button that does something rather than hold a value, such as erasing data or opening a form.</summary>
    public static Button AddButton(this SettingsPage page, string name, string label, string buttonText, Action onClick)
    {
        var (button, text) = Control(page, name, label);
        text.Content = buttonText;
        button.AddListener(onClick);
        button.AddListener(page.Refresh);
        return button;
    }

    /// <summary>A value the player cannot change, shown for what it is (a key the game reads as it is).</summary>
    public static Text AddFixed(this SettingsPage page, string name, string label, string value)
    {
        var (x, y, width) = NextRow(page, name, label);
        var text = Label(page.World, name, page.GameObject, TopLeft, new Vector2(x + width * 0.55f, y), new Vector2(width * 0.45f - 12f, ControlHeight), value, FontSize);
        text.Color = TextColor with { A = 0.7f };
        return text;
    }

    /// <summary>A row's control button with its label beside it; the button's text is left for the caller.</summary>
    public static (Button Button, Text Text) Control(SettingsPage page, string name, string label)
    {
        var (x, y, width) = NextRow(page, name, label);
        var size = new Vector2(width * 0.45f - 12f, ControlHeight);
        var button = Button(page.World, name, page.GameObject, TopLeft, new Vector2(x + width * 0.55f, y), "", () => { }, size);
        var text = button.GetComponentInChildren<Text>(includeInactive: true)!;
        text.FontSize = FontSize;
        return (button, text);
    }

    private static (float X, float Y, float Width) NextRow(SettingsPage page, string name, string label)
    {
        var index = page.RowCount;
        if (index >= page.columns * RowsPerColumn)
            throw new InvalidOperationException($"the {page.tab} page holds {page.columns * RowsPerColumn} rows; give it another column for '{name}'");
        page.RowCount++;
        var width = PageSize.X / page.columns;
        var x = index / RowsPerColumn * width;
        var y = index % RowsPerColumn * RowHeight;
        Label(page.World, name + "Label", page.GameObject, TopLeft, new Vector2(x, y), new Vector2(width * 0.55f - 8f, ControlHeight), label, FontSize, TextAlignment.MiddleLeft);
        return (x, y, width);
    }
}
