using Frostline.Platform.Engine;
using Frostline.Platform.UI;

namespace Frostline.Game.Mission;

/// <summary>
/// The marks on the crosshair that confirm a shot: a white cross flashes on each hit and fades at once; a kill shows a
/// larger red one that stays a little longer. Hidden while nothing has been hit.
/// </summary>
public sealed class HitMarker : Behaviour
{
    public Image? hit;
    public Image? kill;

    /// <summary>Seconds a hit's mark shows.</summary>
    public float hitTime = 0.25f;

    /// <summary>Seconds a kill's mark shows.</summary>
    public float killTime = 0.6f;

    private float _hitLeft;
    private float _killLeft;

    /// <summary>Whether the hit's and the kill's marks show now.</summary>
    public (bool Hit, bool Kill) Showing => (_hitLeft > 0f, _killLeft > 0f);

    protected override void Start() => Apply();

    public void show(bool killed)
    {
        if (killed)
        {
            _killLeft = killTime;
            _hitLeft = 0f;
        }
        else if (_killLeft <= 0f)
        {
            _hitLeft = hitTime;
        }
        Apply();
    }

    protected override void Update()
    {
        if (_hitLeft <= 0f && _killLeft <= 0f)
            return;
        _hitLeft -= Clock.DeltaTime;
        _killLeft -= Clock.DeltaTime;
        Apply();
    }

    private void Apply()
    {
        Fade(hit, _hitLeft / hitTime);
        Fade(kill, _killLeft / killTime);
    }

    // Full strength for the first half of the time, then fading out.
    private static void Fade(Image? image, float left)
    {
        if (image is null)
            return;
        var alpha = Math.Clamp(left * 2f, 0f, 1f);
        image.Color = image.Color with { A = alpha };
        image.Enabled = alpha > 0f;
    }
}
