using Frostline.Platform.Engine;

namespace Frostline.Game.MissionWorld;

/// <summary>Three arrows that light one at a time, first, second, third and round again, to show the way.</summary>
public sealed class DirectionArrowAnim : Behaviour
{
    /// <summary>At least three; only the first three take part.</summary>
    public GameObject[] Arrows = [];

    /// <summary>Seconds each arrow stays lit.</summary>
    public float interval = 0.7f;

    protected override void Start() => one();

    public void one() => LightOnly(0, nameof(two));

    public void two() => LightOnly(1, nameof(three));

    public void three() => LightOnly(2, nameof(one));

    private void LightOnly(int lit, string next)
    {
        for (var i = 0; i < 3; i++)
            Arrows[i].SetActive(i == lit);
        Invoke(next, interval);
    }
}
