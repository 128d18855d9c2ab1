using Frostline.Game.Ads;
using Frostline.Game.State;
using Frostline.Platform.Audio;
using Frostline.Platform.Effects;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;

namespace Frostline.Game.Frontend;

/// <summary>
/// The settings panel: a sound switch that mutes the background music, a graphics switch that, in the mission
/// scene, turns the sun's shadows and the post-processing off or on, and the render scale of the 3D view in every
/// scene. All are stored and applied again whenever a scene with a settings panel starts. The graphics key holds 1
/// for the low-cost look, the default.
/// </summary>
public sealed class Settings : Behaviour
{
    /// <summary>The stored render scale: the 3D view's share of the window in percent, or 0 for automatic.</summary>
    public const string RenderScaleKey = "renderScale";

    /// <summary>The render scales the button steps through, in order; 0 is automatic.</summary>
    public static readonly int[] RenderScaleChoices = [100, 85, 70, 50, 0];

    /// <summary>The mission scene's panel: only it changes the shadows and effects.</summary>
    public bool isGP;

    public GameObject? settingsPanel;

    /// <summary>The scene's sun, when the scene has one.</summary>
    public Light? directionalLight;

    /// <summary>The post-processing volume's object, when the scene has one.</summary>
    public GameObject? PPV;

    /// <summary>The cameras' post-processing layers.</summary>
    public PostProcessLayer[] PPL = [];

    /// <summary>Entry 0 shows while the sound is on, entry 1 while it is off.</summary>
    public GameObject[] soundBtns = [];

    /// <summary>Entry 0 shows while shadows and effects are on, entry 1 while they are off.</summary>
    public GameObject[] graphicsBtns = [];

    /// <summary>The render scale button's label, which tells the current scale.</summary>
    public Text? renderScaleLabel;

    /// <summary>The screen's tabs and their pages.</summary>
    public SettingsTabs? tabs;

    /// <summary>The page of a tab, to add rows to.</summary>
    public SettingsPage Page(SettingsTab tab) =>
        (tabs ?? throw new InvalidOperationException("this settings panel has no tabs")).Page(tab);

    protected override void Start()
    {
        GameOptions.Apply(World);
        toggleSound(World.Settings.GetInt(GameConstants.isSoundActive, 1) == 1);
        toggleShadows(World.Settings.GetInt(GameConstants.isShadowActive, 1) == 1);
        ApplyRenderScale(World.Settings.GetInt(RenderScaleKey, 100));
    }

    /// <summary>Moves the render scale on to the next choice, after the last back to the first. Stored and saved at once.</summary>
    public void CycleRenderScale()
    {
        var at = Array.IndexOf(RenderScaleChoices, World.Settings.GetInt(RenderScaleKey, 100));
        var next = RenderScaleChoices[(at + 1) % RenderScaleChoices.Length];
        World.Settings.SetInt(RenderScaleKey, next);
        World.Settings.Save();
        ApplyRenderScale(next);
    }

    /// <summary>0 is automatic; any other value is a percentage, held to the scales the renderer can draw at.</summary>
    private void ApplyRenderScale(int stored)
    {
        var render = World.GetSystem<RenderSettings>();
        render.AutoRenderScale = stored == 0;
        if (stored != 0)
            render.RenderScale = stored / 100f;
        if (renderScaleLabel is not null)
            renderScaleLabel.Content = render.AutoRenderScale ? "Auto" : $"{MathF.Round(render.RenderScale * 100f)} %";
    }

    /// <summary>True unmutes the music, false mutes it. Stored, saved with the next save.</summary>
    public void toggleSound(bool val)
    {
        // Without a music object (a scene started on its own) the choice is still kept for later scenes.
        if (FindWithTag("Music")?.GetComponent<AudioSource>() is { } music)
            music.Mute = !val;
        World.Settings.SetInt(GameConstants.isSoundActive, val ? 1 : 0);
        ShowPair(soundBtns, firstShown: val);
    }

    /// <summary>True turns shadows and effects off, false turns them on. Stored and saved at once.</summary>
    public void toggleShadows(bool val)
    {
        if (isGP)
        {
            if (directionalLight is not null)
                directionalLight.Shadows = val ? ShadowMode.None : ShadowMode.Hard;
            PPV?.SetActive(!val);
            foreach (var layer in PPL)
                layer.Enabled = !val;
            // What the renderer draws by: the world's shadow and post-processing switches.
            var render = World.GetSystem<RenderSettings>();
            render.Shadows = !val;
            render.PostProcessing = !val;
        }
        World.Settings.SetInt(GameConstants.isShadowActive, val ? 1 : 0);
        World.Settings.Save();
        ShowPair(graphicsBtns, firstShown: !val);
    }

    /// <summary>Opens the consent form again so the player can change the answer they gave it.</summary>
    public void openPrivacyOptions()
    {
        AdCalls.instance?.OpenPrivacyOptions();
    }

    public void toggleSettingsScreen(bool val) => settingsPanel?.SetActive(val);

    /// <summary>Puts every option on the screen back to how a first start has it, applied and saved at once.</summary>
    public void resetToDefaults()
    {
        GameOptions.Reset(World);
        toggleSound(true);
        ApplyRenderScale(100);
        toggleShadows(true);
        tabs?.Page(tabs.Shown).Refresh();
    }

    private static void ShowPair(GameObject[] pair, bool firstShown)
    {
        if (pair.Length < 2)
            return;
        pair[0].SetActive(firstShown);
        pair[1].SetActive(!firstShown);
    }
}
