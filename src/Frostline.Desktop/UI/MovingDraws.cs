using Frostline.Platform.UI;

namespace Frostline.Desktop.UI;

/// <summary>
/// Splits each frame's interface into its still part, which can be kept as a picture, and its moving part, drawn
/// over that picture every frame: a draw is moving while it has changed in the last <see cref="SettleFrames"/>
/// frames (a map's dots, a countdown, a beating heart), and so is any later draw over it, which must stay on top.
/// A draw is matched to the last frame's by the element that listed it; one that was not listed last frame is new,
/// not changed, so a screen or panel that opens can be kept at once. As no still draw lies over a moving one, the
/// picture with the moving draws over it looks as the whole list drawn in order.
/// </summary>
internal sealed class MovingDraws
{
    /// <summary>
    /// How long a changed draw stays out of the picture: some seconds, so a countdown that changes every second, or a
    /// soldier's dot that stops and goes, stays out instead of going in and out of the picture.
    /// </summary>
    public const int SettleFrames = 300;

    /// <summary>Focus rings reach a little past their rectangles; overlaps are tested this much wider, text by its size.</summary>
    private const float Reach = 8f;

    /// <summary>An element not listed for this long is forgotten, so that the elements of a scene that has gone are let go.</summary>
    private const int ForgetFrames = 600;

    private readonly Dictionary<object, History> _histories = new(ReferenceEqualityComparer.Instance);
    // Histories of forgotten elements, and those made ahead, for elements that first show in play.
    private readonly Stack<History> _spare = new();
    private bool[] _moving = [];
    private long _frame;

    /// <summary>Puts this frame's draws, each in order, into <paramref name="still"/> and <paramref name="moving"/>.</summary>
    public void Split(List<UiDraw> draws, List<UiDraw> still, List<UiDraw> moving)
    {
        still.Clear();
        moving.Clear();
        _frame++;
        if (_moving.Length < draws.Count)
            Array.Resize(ref _moving, Math.Max(draws.Count, 2 * _moving.Length));
        for (var i = 0; i < draws.Count; i++)
        {
            var draw = draws[i];
            _moving[i] = draw.Owner is not { } owner || Changed(HistoryOf(owner), draw) || Covers(draws, i);
            (_moving[i] ? moving : still).Add(draw);
        }
        if (_frame % ForgetFrames == 0)
            ForgetUnlisted();
    }

    /// <summary>Makes room for the histories of <paramref name="elements"/> elements, so that none first listed in play allocates.</summary>
    public void Reserve(int elements)
    {
        _histories.EnsureCapacity(elements);
        if (_moving.Length < elements)
            Array.Resize(ref _moving, elements);
        while (_histories.Count + _spare.Count < elements)
            _spare.Push(new History());
    }

    private History HistoryOf(object owner)
    {
        if (!_histories.TryGetValue(owner, out var history))
        {
            history = _spare.TryPop(out var spare) ? spare : new History();
            history.Frame = -1;
            _histories.Add(owner, history);
        }
        return history;
    }

    private void ForgetUnlisted()
    {
        foreach (var (owner, history) in _histories)
        {
            if (_frame - history.Frame > ForgetFrames)
            {
                _histories.Remove(owner);
                _spare.Push(history);
            }
        }
    }

    private bool Changed(History history, in UiDraw draw)
    {
        if (history.Frame != _frame - 1)
            history.SinceChange = SettleFrames;
        else if (history.Last == draw)
            history.SinceChange = Math.Min(history.SinceChange + 1, SettleFrames);
        else
            history.SinceChange = 0;
        history.Last = draw;
        history.Frame = _frame;
        return history.SinceChange < SettleFrames;
    }

    /// <summary>Whether draw <paramref name="index"/> lies over an earlier moving one, and so must be drawn after it.</summary>
    private bool Covers(List<UiDraw> draws, int index)
    {
        var rect = Reached(draws[index]);
        for (var i = 0; i < index; i++)
        {
            if (_moving[i] && Overlap(rect, Reached(draws[i])))
                return true;
        }
        return false;
    }

    /// <summary>Where a draw may leave pixels: text a font size past its box, as a line can run over it.</summary>
    private static UiRect Reached(in UiDraw draw)
    {
        var r = draw.Rect;
        var reach = draw.Kind == UiDrawKind.Text ? MathF.Max(Reach, draw.FontPixels) : Reach;
        return new UiRect(r.X - reach, r.Y - reach, r.Width + 2f * reach, r.Height + 2f * reach);
    }

    private static bool Overlap(UiRect a, UiRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>An element's draw as last listed, when, and how many frames it has held since it last changed.</summary>
    private sealed class History
    {
        public UiDraw Last;

        public long Frame = -1;

        public int SinceChange;
    }
}
