namespace Frostline.Platform.Effects;

public enum ParticleTriggerEvent
{
    /// <summary>Particles that came into a trigger zone in the last step.</summary>
    Enter,

    /// <summary>Particles that left every zone they were in, in the last step.</summary>
    Exit,
}
