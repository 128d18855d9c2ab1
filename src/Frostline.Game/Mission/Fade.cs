using Frostline.Platform.Engine;
using Frostline.Platform.UI;

namespace Frostline.Game.Mission;

/// <summary>An image that eases its opacity toward a target and removes itself 1 s after it appears.</summary>
public sealed class Fade : Behaviour
{
    public const float Lifetime = 1f;

    /// <summary>Share of the remaining gap closed per second.</summary>
    public float FadeRate;

    public Image? image;
    public float targetAlpha;

    private float _startAlpha = -1f;

    /// <summary>An image back from its pool shows as brightly as it first did.</summary>
    protected override void Awake()
    {
        if (GetComponent<Image>() is not { } shown)
            return;
        if (_startAlpha < 0f)
            _startAlpha = shown.Color.A;
        shown.Color = shown.Color.WithAlpha(_startAlpha);
    }

    protected override void Start()
    {
        image = GetComponent<Image>();
        if (image is null)
            Log.Error("Error: No image on " + Name);
        targetAlpha = 0f;
        Destroy(GameObject, Lifetime);
    }

    protected override void Update()
    {
        if (image is null)
            return;
        var color = image.Color;
        if (MathF.Abs(color.A - targetAlpha) > 0.0001f)
            image.Color = color.WithAlpha(color.A + (targetAlpha - color.A) * Math.Clamp(FadeRate * Clock.DeltaTime, 0f, 1f));
    }

    public void FadeIn() => targetAlpha = 1f;

    public void FadeOut() => targetAlpha = 0f;
}
