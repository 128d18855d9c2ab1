using Frostline.Desktop.UI;
using Frostline.Game.Content;
using Frostline.Game.Mission;
using Frostline.Game.MissionWorld;
using Frostline.Game.State;
using Frostline.Platform.Engine;
using Frostline.Platform.UI;

namespace Frostline.Desktop.Tests.UI;

/// <summary>
/// Every screen of the front end and the mission, at 1280x720 and 1920x1080, as it opens, with each of its panels
/// opened over it and with all of them open at once; the mission's objective box with every text it is given. Each
/// state is walked as the renderer draws it, and each text is fitted with the window's font metrics: no text may
/// leave its own box or the box it sits in, and no two modal panels may be drawn at once.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class PanelLayoutTests
{
    private const float LineSpacing = 1.2f;
    private const float Slack = 1f;

    private static readonly string[] MissionBoxTexts =
        [.. LevelManager.MissionTexts, GamePlayManager.GotoDestinationText, DestinationPoint.DumpTruckText];

    public static TheoryData<string, int, int> Screens()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var scene in new[]
        {
            SceneNames.Loading, SceneNames.MainMenu, SceneNames.LevelSelection, SceneNames.CharacterSelection,
            SceneNames.VehicleSelection, SceneNames.ModeSelection, SceneNames.CutScene, SceneNames.GamePlay,
        })
        {
            data.Add(scene, 1280, 720);
            data.Add(scene, 1920, 1080);
        }
        return data;
    }

    [FontTheory]
    [MemberData(nameof(Screens))]
    public void Each_panel_shows_alone_and_every_text_stays_inside_its_box(string scene, int width, int height)
    {
        var metrics = FontMetrics.Load()!;
        var world = Start(scene, width, height);
        var faults = new List<string>();
        Check(world, metrics, "as it opens", faults);

        var panels = new List<ModalPanel>();
        world.FindObjectsOfType(panels, includeInactive: true);
        var openAtStart = panels.Where(p => p.GameObject.ActiveSelf).ToList();
        foreach (var panel in panels)
        {
            panel.GameObject.SetActive(true);
            Check(world, metrics, $"with {PathOf(panel.GameObject)} open", faults);
            panel.GameObject.SetActive(openAtStart.Contains(panel));
        }
        foreach (var panel in panels)
            panel.GameObject.SetActive(true);
        Check(world, metrics, "with every panel open", faults);
        foreach (var panel in panels)
            panel.GameObject.SetActive(openAtStart.Contains(panel));

        if (world.FindObjectOfType<DialogScript>() is { } dialogs)
            CheckMissionTexts(world, metrics, dialogs, faults);
        Assert.True(faults.Count == 0, string.Join('\n', faults.Distinct()));
    }

    private static void CheckMissionTexts(World world, FontMetrics metrics, DialogScript dialogs, List<string> faults)
    {
        var open = new List<ModalPanel>();
        world.FindObjectsOfType(open);
        foreach (var panel in open)
            panel.GameObject.SetActive(false);
        foreach (var text in MissionBoxTexts)
        {
            dialogs.showDialogBox(text);
            Check(world, metrics, $"with \"{text}\" in the objective box", faults);
        }
        dialogs.hideDialogBox();
        dialogs.dialogBox!.SetActive(true);
        // The typewriter's text once it has typed all of it.
        dialogs.dialogText!.Content = " " + DestinationPoint.RescueText;
        Check(world, metrics, "with the rescue call in the dialog box", faults);
    }

    private static World Start(string scene, int width, int height)
    {
        GameStateReset.ResetAll();
        GameConstants.activeLevel = 1;
        var world = new World(new WorldOptions { Scenes = GameScenes.CreateCatalog() });
        world.Input.ScreenSize = new(width, height);
        world.GetSystem<UiSystem>();
        world.LoadScene(scene);
        // Built at the end of the first frame, started in the second, its texts filled in by the third.
        new HeadlessHost(world).RunFrames(3);
        return world;
    }

    /// <summary>Walks what the renderer would draw now, noting each fault under <paramref name="state"/>.</summary>
    private static void Check(World world, FontMetrics metrics, string state, List<string> faults)
    {
        var screen = world.Input.ScreenSize;
        var modals = new List<string>();
        foreach (var canvas in world.GetSystem<UiSystem>().RootCanvases())
            Walk(canvas.GameObject, canvas.Scale, new UiRect(0f, 0f, screen.X, screen.Y), metrics, modals, faults, state);
        if (modals.Count > 1)
            faults.Add($"{state} at {screen}: {string.Join(" and ", modals)} are drawn at once");
    }

    private static void Walk(GameObject obj, float scale, UiRect box, FontMetrics metrics, List<string> modals, List<string> faults, string state)
    {
        if (!obj.ActiveInHierarchy || obj.GetComponent<ModalPanel>() is { IsCovered: true })
            return;
        if (obj.GetComponent<ModalPanel>() is not null)
            modals.Add(PathOf(obj));
        if (obj.GetComponent<RectTransform>() is { } rectTransform)
        {
            var r = rectTransform.GetRect();
            var rect = new UiRect(r.X * scale, r.Y * scale, r.Width * scale, r.Height * scale);
            if (obj.GetComponent<Text>() is { Enabled: true, Content.Length: > 0 } text && text.Color.A > 0f)
                CheckText(text, rect, box, scale, metrics, faults, state);
            if (obj.GetComponent<Image>() is { Enabled: true } image && image.Color.A > 0f)
                box = rect;
        }
        foreach (var child in obj.Transform)
            Walk(child.GameObject, scale, box, metrics, modals, faults, state);
    }

    /// <summary>Fits the text as the renderer does and checks where its lines land.</summary>
    private static void CheckText(Text text, UiRect rect, UiRect box, float scale, FontMetrics metrics, List<string> faults, string state)
    {
        var ranges = new List<Range>();
        var own = text.FontSize * scale;
        var pixels = TextFit.Fit(text.Content, rect.Width, rect.Height, own, text.Wrap, LineSpacing,
            (size, line) => metrics.Measure(text.Bold, size, line.ToString(), own), ranges);
        var lines = ranges.ConvertAll(line => text.Content[line]);
        var width = lines.Max(line => metrics.Measure(text.Bold, pixels, line, own));
        var height = TextFit.BlockHeight(lines.Count, pixels, LineSpacing);
        var x = ((int)text.Alignment % 3) switch
        {
            0 => rect.X,
            1 => rect.X + (rect.Width - width) / 2f,
            _ => rect.Max.X - width,
        };
        var y = ((int)text.Alignment / 3) switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - height) / 2f,
            _ => rect.Max.Y - height,
        };
        var block = new UiRect(x, y, width, height);
        var where = $"{state} at {box}: \"{text.Content}\" in {PathOf(text.GameObject)}, {lines.Count} lines at {pixels:0.#} px";
        if (!Inside(block, rect))
            faults.Add($"{where} runs out of its own box {rect} to {block}");
        else if (!Inside(block, box))
            faults.Add($"{where} runs out of the box it sits in {box} to {block}");
    }

    private static bool Inside(UiRect inner, UiRect outer) =>
        inner.X >= outer.X - Slack && inner.Y >= outer.Y - Slack && inner.Max.X <= outer.Max.X + Slack && inner.Max.Y <= outer.Max.Y + Slack;

    private static string PathOf(GameObject obj) =>
        obj.Transform.Parent is { } parent ? PathOf(parent.GameObject) + "/" + obj.Name : obj.Name;
}
