using Frostline.Desktop.UI;
using Frostline.Platform.UI;

namespace Frostline.Desktop.Tests.UI;

/// <summary>Which of a frame's interface draws go in the kept picture and which are drawn over it.</summary>
public sealed class MovingDrawsTests
{
    private readonly MovingDraws _split = new();
    private readonly List<UiDraw> _still = [];
    private readonly List<UiDraw> _moving = [];
    private readonly object _panel = new();
    private readonly object _dot = new();
    private readonly object _label = new();
    private readonly object _timer = new();

    private static UiDraw Draw(object owner, float x, float y, float size) =>
        new(UiDrawKind.Shape, new UiRect(x, y, size, size), 1f, UiColor.White) { Owner = owner };

    private List<UiDraw> Frame(float dotX, float timerX = 600f) =>
    [
        Draw(_panel, 0f, 0f, 200f),
        Draw(_dot, dotX, 50f, 10f),
        // Over the dot's path, so it must stay over the dot.
        Draw(_label, 15f, 45f, 30f),
        Draw(_timer, timerX, 0f, 20f),
    ];

    private (int Still, int Moving) Split(List<UiDraw> frame)
    {
        _split.Split(frame, _still, _moving);
        return (_still.Count, _moving.Count);
    }

    [Fact]
    public void A_fresh_interface_is_still_and_a_changed_draw_and_those_over_it_move_until_they_settle()
    {
        Assert.Equal((4, 0), Split(Frame(dotX: 10f)));

        Split(Frame(dotX: 12f));
        Assert.Equal([_dot, _label], _moving.Select(d => d.Owner));
        Assert.Equal([_panel, _timer], _still.Select(d => d.Owner));

        // It stays out of the picture for a while after it stops, then settles back in.
        for (var i = 1; i < MovingDraws.SettleFrames; i++)
            Assert.Equal((2, 2), Split(Frame(dotX: 12f)));
        Assert.Equal((4, 0), Split(Frame(dotX: 12f)));
    }

    [Fact]
    public void A_draw_moved_clear_of_the_others_moves_alone_and_one_listed_anew_is_still_at_once()
    {
        Split(Frame(dotX: 10f));
        Assert.Equal((3, 1), Split(Frame(dotX: 10f, timerX: 640f)));
        Assert.Same(_timer, Assert.Single(_moving).Owner);

        // A panel that opens lists draws that were not there: new, not changed.
        var opened = Frame(dotX: 10f, timerX: 640f);
        opened.Add(Draw(new object(), 300f, 300f, 50f));
        Assert.Equal((4, 1), Split(opened));
    }
}
