namespace Frostline.Platform.Effects;

/// <summary>How a particle is drawn facing the camera.</summary>
public enum ParticleLook
{
    /// <summary>A soft round dot: sparks, snow, paint, bullets.</summary>
    Dot,

    /// <summary>A billowing, ragged-edged cloud: smoke, dust, fire.</summary>
    Puff,
}
