/*
 * Loads one screen per case and collects its faults in a list, so that a single run reports them
 * together instead of stopping at the first. The first pass holds each rectangle against the
 * screen, its parent and its own text, and looks for buttons without listeners. The second
 * compares texts and buttons that share a parent. Inside and Overlap both forgive half a unit, so
 * rounding at an edge is no fault.
 */
using Frostline.Game.Content;
using Frostline.Platform.Engine;
using Frostline.Platform.UI;

namespace Frostline.Game.Tests.Content;

/// <summary>
/// Every element of every screen, panels included, laid out at 1280×720: inside the screen and inside its parent,
/// not overlapping its siblings, with room for its text, and every button doing something. Text widths are
/// estimated from typical sans-serif proportions, generously.
/// </summary>
public sealed class ScreenLayoutTests : SharedStateTest
{
    public static TheoryData<string> Scenes() =>
    [
        SceneNames.Loading, SceneNames.MainMenu, SceneNames.LevelSelection, SceneNames.CharacterSelection,
        SceneNames.VehicleSelection, SceneNames.ModeSelection, SceneNames.CutScene, SceneNames.GamePlay,
    ];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Nothing_is_cut_off_or_overlapping_and_every_button_works(string scene)
    {
        var run = new SceneRun(scene);
        var rects = new List<RectTransform>();
        // Closed panels are inactive and would go unchecked without includeInactive.
        run.World.FindObjectsOfType(rects, includeInactive: true);
        // With no elements the loops below would find no fault and the test would pass for
        // nothing.
        Assert.NotEmpty(rects);
        var faults = new List<string>();

        foreach (var element in rects)
        {
            var rect = element.GetRect();
            var name = PathOf(element.GameObject);
            if (!Inside(rect, new UiRect(0f, 0f, 1280f, 720f)))
                faults.Add($"{name} {rect} leaves the screen");
            if (element.Transform.Parent?.GameObject.GetComponent<RectTransform>() is { } parent && !Inside(rect, parent.GetRect()))
                faults.Add($"{name} {rect} leaves its parent {parent.GetRect()}");
            if (element.GetComponent<Text>() is { Content.Length: > 0 } text && !Fits(text, rect))
                faults.Add($"\"{text.Content}\" at {text.FontSize} does not fit {name} {rect}");
            if (element.GetComponent<Button>() is { ListenerCount: 0 })
                faults.Add($"{name} does nothing");
        }

        // Empty labels draw nothing, so they cannot overlap anything.
        var laidOut = rects.Where(r => r.GetComponent<Text>() is { Content.Length: > 0 } || r.GetComponent<Button>() is not null).ToList();
        // Grouping by parent keeps a label that lies on its own button from counting as an
        // overlap.
        foreach (var group in laidOut.GroupBy(r => r.Transform.Parent))
        {
            var siblings = group.ToList();
            for (var i = 0; i < siblings.Count; i++)
            {
                for (var j = i + 1; j < siblings.Count; j++)
                {
                    var (a, b) = (siblings[i].GetRect(), siblings[j].GetRect());
                    // Alternates share one place on purpose (a switch's two states, the carousel's captions).
                    if (a != b && Overlap(a, b))
                        faults.Add($"{PathOf(siblings[i].GameObject)} {a} overlaps {PathOf(siblings[j].GameObject)} {b}");
                }
            }
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    private static bool Inside(UiRect inner, UiRect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Max.X <= outer.Max.X + 0.5f && inner.Max.Y <= outer.Max.Y + 0.5f;

    /// <summary>
    /// Edges that touch are no overlap: with one rectangle ending at 100 and the next starting
    /// there, 100 &lt; 99.5 is false.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) =>
        a.X < b.Max.X - 0.5f && b.X < a.Max.X - 0.5f && a.Y < b.Max.Y - 0.5f && b.Y < a.Max.Y - 0.5f;

    /// <summary>Wraps the words into the rectangle's width and checks the lines fit its height.</summary>
    private static bool Fits(Text text, UiRect rect)
    {
        var lines = 1;
        var line = 0f;
        var space = EstimateWidth(" ", text);
        foreach (var word in text.Content.Split(' '))
        {
            // A word wider than the rectangle cannot be helped by wrapping, so it fails at once.
            var width = EstimateWidth(word, text);
            if (width > rect.Width)
                return false;
            // A line of width 0 is still empty, so its first word needs no space before it and
            // never starts a new line.
            if (line > 0f && line + space + width > rect.Width)
            {
                if (!text.Wrap)
                    return false;
                lines++;
                line = width;
            }
            else
            {
                line += (line > 0f ? space : 0f) + width;
            }
        }
        // A line takes 1.2 times the font size. Two lines at size 20 need 48, which a height of 47
        // still passes thanks to the one unit of slack.
        return lines * text.FontSize * 1.2f <= rect.Height + 1f;
    }

    /// <summary>
    /// Each character counts as a share of the font size, with punctuation taken as a small letter.
    /// "OK 1" at size 20 gives (0.7 + 0.7 + 0.3 + 0.7) × 20 = 48, or 50.88 in bold.
    /// </summary>
    private static float EstimateWidth(string content, Text text) =>
        content.Sum(c => c == ' ' ? 0.3f : char.IsUpper(c) || char.IsDigit(c) ? 0.7f : 0.56f) * text.FontSize * (text.Bold ? 1.06f : 1f);

    private static string PathOf(GameObject obj) =>
        obj.Transform.Parent is { } parent ? PathOf(parent.GameObject) + "/" + obj.Name : obj.Name;
}
