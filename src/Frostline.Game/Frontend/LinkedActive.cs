using Frostline.Platform.Engine;

namespace Frostline.Game.Frontend;

/// <summary>Shows another object exactly while this one is shown: a 3D model's caption in the interface, say.</summary>
public sealed class LinkedActive : Behaviour
{
    public GameObject? target;

    protected override void OnEnable() => target?.SetActive(true);

    protected override void OnDisable() => target?.SetActive(false);
}
