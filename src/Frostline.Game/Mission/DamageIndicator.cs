using System.Numerics;
using Frostline.Platform.Engine;
using Frostline.Platform.UI;

namespace Frostline.Game.Mission;

/// <summary>
/// Red arcs around the crosshair that point toward whoever just hurt the player, as seen from the view: an arc at the
/// top means the shot came from ahead, at the bottom from behind. Each arc keeps pointing at its shooter while the
/// player turns, and fades out a little after the last hit from there.
/// </summary>
public sealed class DamageIndicator : Behaviour
{
    public GamePlayManager? gpm;

    /// <summary>The arcs, one per shooter shown at a time; each covers the ring around the crosshair.</summary>
    public Image[]? pointers;

    /// <summary>The arc's sprite for each direction, clockwise from straight ahead in equal steps.</summary>
    public string[]? sprites;

    /// <summary>Seconds an arc shows after its last hit.</summary>
    public float showTime = 1.8f;

    /// <summary>Hits from this close to an arc's shooter, in metres, renew that arc instead of taking another.</summary>
    public float sameShooterDistance = 2.5f;

    private Vector3[] _from = [];
    private float[] _left = [];
    private Subtitles? _subtitles;

    protected override void Start()
    {
        _subtitles = World.FindObjectOfType<Subtitles>();
        var count = pointers?.Length ?? 0;
        _from = new Vector3[count];
        _left = new float[count];
        for (var i = 0; i < count; i++)
            Apply(i);
    }

    /// <summary>The player was hurt by a shot from <paramref name="from"/>.</summary>
    public void show(Vector3 from)
    {
        if (_left.Length == 0)
            return;
        var slot = 0;
        for (var i = 0; i < _left.Length; i++)
        {
            if (_left[i] > 0f && Vector3.Distance(_from[i], from) <= sameShooterDistance)
            {
                slot = i;
                break;
            }
            if (_left[i] < _left[slot])
                slot = i;
        }
        _from[slot] = from;
        _left[slot] = showTime;
        Apply(slot);
        if (BearingTo(from) is > 120f and < 240f)
            _subtitles?.Say(Subtitles.ShotFromBehind);
    }

    protected override void Update()
    {
        for (var i = 0; i < _left.Length; i++)
        {
            if (_left[i] <= 0f)
                continue;
            _left[i] -= Clock.DeltaTime;
            Apply(i);
        }
    }

    /// <summary>Degrees clockwise from straight ahead in the view to <paramref name="point"/>, seen from above the player, 0 to 360.</summary>
    public float BearingTo(Vector3 point)
    {
        if (gpm?.player is not { } player || gpm.mainCam is not { } view)
            return 0f;
        var forward = view.Transform.Forward;
        var ahead = Vector2.Normalize(new Vector2(forward.X, forward.Z));
        if (!float.IsFinite(ahead.X))
            return 0f;
        var toward = point - player.Transform.Position;
        var right = new Vector2(ahead.Y, -ahead.X);
        var flat = new Vector2(toward.X, toward.Z);
        var degrees = MathF.Atan2(Vector2.Dot(flat, right), Vector2.Dot(flat, ahead)) * (180f / MathF.PI);
        return degrees < 0f ? degrees + 360f : degrees;
    }

    private void Apply(int slot)
    {
        if (pointers?[slot] is not { } arc)
            return;
        var left = _left[slot];
        arc.Enabled = left > 0f;
        if (!arc.Enabled)
            return;
        if (sprites is { Length: > 0 })
        {
            var step = 360f / sprites.Length;
            arc.Sprite = sprites[(int)MathF.Round(BearingTo(_from[slot]) / step) % sprites.Length];
        }
        // Strong until the last third of its time, then fading.
        arc.Color = arc.Color with { A = Math.Clamp(left / showTime * 3f, 0f, 1f) };
    }
}
