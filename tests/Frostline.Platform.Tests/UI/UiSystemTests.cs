using System.Numerics;
using Frostline.Platform.Engine;
using Frostline.Platform.Input;
using Frostline.Platform.UI;

namespace Frostline.Platform.Tests.UI;

public sealed class UiSystemTests
{
    private readonly World _world = new();
    private readonly HeadlessHost _host;
    private readonly GameObject _canvas;

    public UiSystemTests()
    {
        _host = new HeadlessHost(_world);
        _canvas = _world.CreateObject("canvas");
        _canvas.AddComponent<Canvas>();
        _canvas.AddComponent<RectTransform>().Stretch();
        _world.GetSystem<UiSystem>();
    }

    private Button MakeButton(string name, Vector2 centre, Transform? parent = null)
    {
        var obj = _world.CreateObject(name, parent ?? _canvas.Transform);
        obj.AddComponent<RectTransform>().Place(Vector2.Zero, centre, new Vector2(200, 80), new Vector2(0.5f, 0.5f));
        obj.AddComponent<Image>();
        return obj.AddComponent<Button>();
    }

    private void ClickAt(Vector2 screen)
    {
        _world.Input.MousePosition = screen;
        _world.Input.SetMouseButton(MouseButton.Left, true);
        _host.RunFrames(2);
        _world.Input.SetMouseButton(MouseButton.Left, false);
        _host.RunFrames(1);
    }

    [Fact]
    public void A_press_and_release_on_a_button_clicks_it_once_scaled_to_the_window()
    {
        var button = MakeButton("play", new Vector2(640, 360));
        var clicks = 0;
        button.AddListener(() => clicks++);
        _world.Input.ScreenSize = new Vector2(1920, 1080);

        ClickAt(new Vector2(960, 540));
        Assert.Equal(1, clicks);

        ClickAt(new Vector2(100, 100));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Buttons_that_are_not_interactable_hidden_or_covered_do_not_click()
    {
        var button = MakeButton("play", new Vector2(640, 360));
        var clicks = 0;
        button.AddListener(() => clicks++);

        button.Interactable = false;
        ClickAt(new Vector2(640, 360));
        button.Interactable = true;
        button.GameObject.SetActive(false);
        ClickAt(new Vector2(640, 360));
        button.GameObject.SetActive(true);

        var cover = _world.CreateObject("panel", _canvas.Transform);
        cover.AddComponent<RectTransform>().Stretch();
        cover.AddComponent<Image>();
        ClickAt(new Vector2(640, 360));
        Assert.Equal(0, clicks);

        cover.SetActive(false);
        ClickAt(new Vector2(640, 360));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Arrow_keys_move_focus_and_enter_clicks_the_focused_button()
    {
        var top = MakeButton("top", new Vector2(640, 200));
        var bottom = MakeButton("bottom", new Vector2(640, 500));
        var clicked = new List<string>();
        top.AddListener(() => clicked.Add("top"));
        bottom.AddListener(() => clicked.Add("bottom"));

        Tap(Key.Down);
        Tap(Key.Down);
        Tap(Key.Enter);
        Tap(Key.Up);
        Tap(Key.Enter);

        Assert.Equal(["bottom", "top"], clicked);
    }

    [Fact]
    public void A_panel_over_the_screen_keeps_the_keys_off_the_buttons_below_it()
    {
        var play = MakeButton("play", new Vector2(640, 200));
        var clicked = new List<string>();
        play.AddListener(() => clicked.Add("play"));
        Tap(Key.Down);

        var panel = _world.CreateObject("panel", _canvas.Transform);
        panel.AddComponent<RectTransform>().Stretch();
        panel.AddComponent<Image>();
        var no = MakeButton("no", new Vector2(640, 500), panel.Transform);
        no.AddListener(() => clicked.Add("no"));

        // Play still had focus when the panel opened: Enter must not press it through the backdrop.
        Tap(Key.Enter);
        Tap(Key.Up);
        Tap(Key.Enter);

        Assert.Equal(["no"], clicked);
        Assert.Same(no, _world.GetSystem<UiSystem>().Selected);
    }

    [Theory]
    [InlineData(1280, 720, 1f, 1280, 720)]
    [InlineData(1920, 1080, 1.5f, 1280, 720)]
    [InlineData(1280, 1024, 1f, 1280, 1024)]
    [InlineData(2560, 1080, 1.5f, 1706.6667f, 720)]
    public void Canvases_fit_the_reference_area_inside_the_window(float w, float h, float scale, float layoutW, float layoutH)
    {
        var (s, layout) = Canvas.FitToScreen(new Vector2(w, h), Canvas.DefaultReferenceSize);
        Assert.Equal(scale, s, 3);
        Assert.Equal(layoutW, layout.X, 2);
        Assert.Equal(layoutH, layout.Y, 2);
    }

    [Fact]
    public void Anchors_pin_and_stretch_elements_inside_their_parent()
    {
        var panel = _world.CreateObject("panel", _canvas.Transform).AddComponent<RectTransform>();
        panel.Place(new Vector2(1, 1), new Vector2(-20, -20), new Vector2(300, 250));
        var fill = _world.CreateObject("fill", panel.Transform).AddComponent<RectTransform>().Stretch(10);

        Assert.Equal(new UiRect(960, 450, 300, 250), panel.GetRect());
        Assert.Equal(new UiRect(970, 460, 280, 230), fill.GetRect());
    }

    private void Tap(Key key)
    {
        _world.Input.SetKey(key, true);
        _host.RunFrames(1);
        _world.Input.SetKey(key, false);
        _host.RunFrames(1);
    }
}
