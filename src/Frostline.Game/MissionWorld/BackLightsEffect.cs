using Frostline.Platform.Effects;
using Frostline.Platform.Engine;

namespace Frostline.Game.MissionWorld;

/// <summary>Two groups of lights that take turns, each group on for <see cref="frequency"/> seconds.</summary>
public sealed class BackLightsEffect : Behaviour
{
    public Light[] firstLights = [];

    /// <summary>Paired with <see cref="firstLights"/> by index; at least as many.</summary>
    public Light[] secondLights = [];

    public float frequency = 0.5f;

    protected override void Start() => showFirstLight();

    public void showFirstLight()
    {
        Show(firstGroup: true);
        Invoke(nameof(showSecondLight), frequency);
    }

    public void showSecondLight()
    {
        Show(firstGroup: false);
        Invoke(nameof(showFirstLight), frequency);
    }

    private void Show(bool firstGroup)
    {
        for (var i = 0; i < firstLights.Length; i++)
        {
            firstLights[i].GameObject.SetActive(firstGroup);
            secondLights[i].GameObject.SetActive(!firstGroup);
        }
    }
}
