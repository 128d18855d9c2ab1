/*
 * Checks the UI through its real input path: a test sets the mouse or keys on the world's input,
 * runs frames, and looks at which button listeners ran and where the focus is. The constructor
 * builds one stretched canvas that the buttons and panels hang from. MakeButton and ModalWith
 * build the elements, while ClickAt and Tap play one full press and release. Positions are in
 * layout units, which equal pixels unless a test sets another window size. The last two tests
 * check only the geometry behind this.
 */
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
        // The centre is measured from the parent's origin corner and the pivot is the middle, so a
        // button at (640, 360) covers 540 to 740 across and 320 to 400 down.
        obj.AddComponent<RectTransform>().Place(Vector2.Zero, centre, new Vector2(200, 80), new Vector2(0.5f, 0.5f));
        obj.AddComponent<Image>();
        return obj.AddComponent<Button>();
    }

    private void ClickAt(Vector2 screen)
    {
        _world.Input.MousePosition = screen;
        _world.Input.SetMouseButton(MouseButton.Left, true);
        // The button is held over whole frames, because the UI sees input only when a frame runs;
        // press and release within one frame would not be noticed.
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

        // The window is 1.5 times the layout size, so pixel (960, 540) is layout point (640, 360),
        // the middle of the button.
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

        // Made after the button under the same parent, so it lies on top. It has no Button of its
        // own: an Image is enough to stop the click.
        var cover = _world.CreateObject("panel", _canvas.Transform);
        cover.AddComponent<RectTransform>().Stretch();
        cover.AddComponent<Image>();
        ClickAt(new Vector2(640, 360));
        Assert.Equal(0, clicks);

        // The last click must work, which shows that the zero above came from the three blocked
        // states and not from a wrong position.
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

        // The first arrow key only brings the hidden focus into view on the top button; the second
        // moves it down.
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
        // Gives play a visible focus before the panel exists, so the test covers a focus that is
        // already set.
        Tap(Key.Down);

        var panel = _world.CreateObject("panel", _canvas.Transform);
        panel.AddComponent<RectTransform>().Stretch();
        panel.AddComponent<Image>();
        // A child of the panel, so it lies above the backdrop while play stays below it.
        var no = MakeButton("no", new Vector2(640, 500), panel.Transform);
        no.AddListener(() => clicked.Add("no"));

        // Play still had focus when the panel opened: Enter must not press it through the backdrop, but the button
        // that can be pressed.
        Tap(Key.Enter);

        Assert.Equal(["no"], clicked);
        Assert.Same(no, _world.GetSystem<UiSystem>().Selected);
    }

    [Fact]
    public void A_button_has_focus_from_the_start_and_enter_presses_it_while_the_focus_is_only_drawn_after_keys()
    {
        var first = MakeButton("first", new Vector2(640, 200));
        var second = MakeButton("second", new Vector2(640, 500));
        var clicked = new List<string>();
        first.AddListener(() => clicked.Add("first"));
        second.AddListener(() => clicked.Add("second"));
        var ui = _world.GetSystem<UiSystem>();
        _host.RunFrames(1);
        Assert.True(first.IsSelected);
        Assert.False(first.ShowsFocus);

        Tap(Key.Enter);
        Assert.Equal(["first"], clicked);
        Assert.True(first.ShowsFocus);

        // Moving the pointer hides the focus; a press with it takes the focus along. The first key after the pointer
        // shows the focus without moving it.
        _world.Input.MousePosition = new Vector2(640, 500);
        _host.RunFrames(1);
        Assert.False(ui.FocusVisible);
        Assert.True(first.IsSelected);
        ClickAt(new Vector2(640, 500));
        Assert.Equal(["first", "second"], clicked);
        Assert.True(second.IsSelected);
        Tap(Key.Up);
        Assert.True(second.ShowsFocus);
        Tap(Key.Up);
        Assert.True(first.ShowsFocus);
        Assert.False(second.IsSelected);
    }

    [Fact]
    public void Only_the_topmost_modal_panel_is_open_to_clicks_and_keys_and_focus_comes_back_when_it_closes()
    {
        var ui = _world.GetSystem<UiSystem>();
        var clicked = new List<string>();
        var (pause, resume) = ModalWith("pause", new Vector2(640, 200), clicked);
        MakeButton("settings", new Vector2(640, 500), pause.Transform).AddListener(() => clicked.Add("settings"));
        // No backdrop: only being covered keeps the pause's buttons out of reach.
        var (settings, close) = ModalWith("settings panel", new Vector2(300, 600), clicked);
        settings.SetActive(false);
        Tap(Key.Down);
        Tap(Key.Down);
        // This is the button named "settings" inside the pause panel, not the panel named
        // "settings panel".
        Assert.Equal("settings", ui.Selected?.GameObject.Name);

        settings.SetActive(true);
        _host.RunFrames(1);
        Assert.Same(settings.GetComponent<ModalPanel>(), ui.TopModal);
        Assert.True(pause.GetComponent<ModalPanel>()!.IsCovered);
        Assert.Same(close, ui.Selected);
        // The spot of the pause panel's first button. The open panel's only button sits at (300,
        // 600), so nothing lies over this point, and the click may fail only because the pause
        // panel is covered.
        ClickAt(new Vector2(640, 200));
        // Up must not leave the top panel for the buttons above, so Enter still presses its own
        // button, the only name in the list.
        Tap(Key.Up);
        Tap(Key.Enter);
        Assert.Equal(["settings panel"], clicked);

        // Escape runs the top panel's way back; with none up it is the screen's.
        Tap(Key.Escape);
        Assert.False(settings.ActiveSelf);
        Assert.False(pause.GetComponent<ModalPanel>()!.IsCovered);
        // The focus returns to the button that had it before the panel opened, not to the first
        // one in the pause panel.
        Assert.Equal("settings", ui.Selected?.GameObject.Name);
        // The top panel used up this Escape, so the screen must not act on the same press.
        Assert.False(ui.ScreenBackPressed);
        Tap(Key.Escape);
        Assert.False(pause.ActiveSelf);
        // Sets the key by hand, since Tap would run a second frame with the key released and the
        // flag has to be read in the frame of the press.
        _world.Input.SetKey(Key.Escape, true);
        _host.RunFrames(1);
        Assert.True(ui.ScreenBackPressed);
        Assert.Null(ui.TopModal);
        Assert.DoesNotContain("pause", clicked);
    }

    [Fact]
    public void A_switch_that_shows_its_other_state_in_the_same_place_keeps_the_focus_there()
    {
        var top = MakeButton("top", new Vector2(640, 150));
        var on = MakeButton("on", new Vector2(640, 400));
        // Same centre as "on", which is how the focus can pass from one to the other.
        var off = MakeButton("off", new Vector2(640, 400));
        off.GameObject.SetActive(false);
        // The button hides itself inside its own click, so the focused element vanishes while the
        // press is being handled.
        on.AddListener(() => { on.GameObject.SetActive(false); off.GameObject.SetActive(true); });
        Tap(Key.Down);
        Tap(Key.Down);
        Assert.True(on.IsSelected);

        Tap(Key.Enter);

        Assert.True(off.IsSelected);
        // top is active too, so falling back to the first button would be caught here.
        Assert.False(top.IsSelected);
    }

    /// <summary>A modal panel with one button that notes its name, whose way back hides the panel.</summary>
    private (GameObject Panel, Button Button) ModalWith(string name, Vector2 buttonCentre, List<string> clicked)
    {
        var panel = _world.CreateObject(name, _canvas.Transform);
        panel.AddComponent<RectTransform>().Stretch();
        panel.AddComponent<ModalPanel>().Back = () => panel.SetActive(false);
        var button = MakeButton(name + " button", buttonCentre, panel.Transform);
        button.AddListener(() => clicked.Add(name));
        return (panel, button);
    }

    /// <summary>
    /// The scale is the smaller of width / 1280 and height / 720, and the layout size is the window
    /// divided by it. For 2560 by 1080 that is the smaller of 2 and 1.5, so the layout is 2560 /
    /// 1.5 = 1706.67 wide and 720 high.
    /// </summary>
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
        // Pinned to the far corner of the 1280 by 720 canvas: 1280 - 20 - 300 = 960 and 720 - 20 -
        // 250 = 450.
        panel.Place(new Vector2(1, 1), new Vector2(-20, -20), new Vector2(300, 250));
        // The margin of 10 applies on every side, so the position moves by 10 and each size
        // shrinks by 20.
        var fill = _world.CreateObject("fill", panel.Transform).AddComponent<RectTransform>().Stretch(10);

        Assert.Equal(new UiRect(960, 450, 300, 250), panel.GetRect());
        Assert.Equal(new UiRect(970, 460, 280, 230), fill.GetRect());
    }

    /// <summary>
    /// The second frame lets the UI see the key released; without it, the next Tap of the same key
    /// would look like one long press.
    /// </summary>
    private void Tap(Key key)
    {
        _world.Input.SetKey(key, true);
        _host.RunFrames(1);
        _world.Input.SetKey(key, false);
        _host.RunFrames(1);
    }
}
