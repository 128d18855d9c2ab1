using System.Numerics;
using Frostline.Platform.Engine;
using Frostline.Platform.UI;

namespace Frostline.Game.Mission;

/// <summary>The pulsing heart: its scale rises from 0 to 1 and back, one beat a second at the default speed, in game time.</summary>
public sealed class HeartBeat : Behaviour
{
    public float speed = 2f;

    private Vector2 _size;
    private RectTransform? _rect;

    protected override void Awake()
    {
        _rect = GetComponent<RectTransform>();
        _size = _rect?.Size ?? Vector2.Zero;
    }

    protected override void Update()
    {
        var p = PingPong((float)Clock.Time * speed, 1f);
        Transform.LocalScale = new Vector3(p, p, 1f);
        // The interface lays elements out by their rectangles alone, so the beat scales the rectangle too.
        if (_rect is not null)
            _rect.Size = _size * p;
    }

    /// <summary>A triangle wave over <paramref name="length"/>: up from 0 to the length, then back down.</summary>
    public static float PingPong(float t, float length)
    {
        var phase = t % (2f * length);
        if (phase < 0f)
            phase += 2f * length;
        return length - MathF.Abs(phase - length);
    }
}
