using Frostline.Game.State;
using Frostline.Platform.Audio;
using Frostline.Platform.Effects;
using Frostline.Platform.Engine;

namespace Frostline.Game.Frontend;

/// <summary>
/// The settings panel: a sound switch that mutes the background music, and a graphics switch that in the mission
/// scene turns the sun's shadows and the post-processing off or on. Both are stored and applied again whenever a
/// scene with a settings panel starts. "isShadowActive" = 1 means the low-cost look, without shadows or effects.
/// </summary>
public sealed class Settings : Behaviour
{
    public const string MusicTag = "Music";

    public bool isGP;
    public GameObject? settingsPanel;
    public GameObject? directionalLight;
    public GameObject? PPV;
    public PostProcessLayer?[] PPL = [];
    public GameObject?[] soundBtns = new GameObject?[2];
    public GameObject?[] graphicsBtns = new GameObject?[2];

    protected override void Start()
    {
        toggleSound(World.Settings.GetInt(GameConstants.isSoundActive, 1) == 1);
        toggleShadows(World.Settings.GetInt(GameConstants.isShadowActive, 1) == 1);
    }

    public void toggleSound(bool val)
    {
        if (FindWithTag(MusicTag)?.GetComponent<AudioSource>() is { } music)
            music.Mute = !val;
        World.Settings.SetInt(GameConstants.isSoundActive, val ? 1 : 0);
        Show(soundBtns, val);
    }

    /// <summary>True chooses the low-cost look (no shadows, no effects); false the full one.</summary>
    public void toggleShadows(bool val)
    {
        if (isGP)
        {
            if (directionalLight?.GetComponent<Light>() is { } sun)
                sun.Shadows = val ? ShadowMode.None : ShadowMode.Hard;
            PPV?.SetActive(!val);
            foreach (var layer in PPL)
            {
                if (layer is not null)
                    layer.Enabled = !val;
            }
        }
        World.Settings.SetInt(GameConstants.isShadowActive, val ? 1 : 0);
        World.Settings.Save();
        Show(graphicsBtns, !val);
    }

    public void toggleSettingsScreen(bool val) => settingsPanel?.SetActive(val);

    /// <summary>Entry 0 shows while the switch is on, entry 1 while it is off.</summary>
    private static void Show(GameObject?[] pair, bool on)
    {
        if (pair.Length > 0)
            pair[0]?.SetActive(on);
        if (pair.Length > 1)
            pair[1]?.SetActive(!on);
    }
}
