using Frostline.Platform.Engine;
using Frostline.Platform.UI;

namespace Frostline.Game.Mission;

/// <summary>
/// The full-screen fade image: each frame its colour closes a share of the gap to opaque black, or, once
/// <see cref="toggleFade"/> is set, to transparent, where the image switches itself off. Scaled time, so a pause
/// holds the fade.
/// </summary>
public sealed class DoneSceneFadeInOut : Behaviour
{
    /// <summary>Below this opacity a fade toward transparent is done.</summary>
    public const float ClearEnough = 0.05f;

    public float fadeSpeed = 4f;
    public float fadeSpeed2 = 0.01f;

    /// <summary>The object that carries the full-screen image.</summary>
    public GameObject? image;

    /// <summary>false eases toward black, true toward transparent.</summary>
    public bool toggleFade;

    private Image? _image;

    protected override void Awake()
    {
        _image = image?.GetComponent<Image>();
        if (_image is not null)
            _image.Color = _image.Color.WithAlpha(0f);
    }

    protected override void Update()
    {
        if (_image is null)
            return;
        var share = Math.Clamp(fadeSpeed * Clock.DeltaTime * fadeSpeed2, 0f, 1f);
        if (!toggleFade)
        {
            _image.Enabled = true;
            _image.Color = UiColor.Lerp(_image.Color, UiColor.Black, share);
            return;
        }
        image!.SetActive(true);
        _image.Color = UiColor.Lerp(_image.Color, UiColor.Clear, share);
        if (_image.Color.A <= ClearEnough)
        {
            _image.Color = UiColor.Clear;
            _image.Enabled = false;
        }
    }
}
