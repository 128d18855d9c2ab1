namespace Frostline.Platform.Physics;

/// <summary>Implemented by a behaviour on a joint's object to hear when the joint breaks.</summary>
public interface IJointBreakHandler
{
    /// <summary>The joint broke in the last physics step under <paramref name="force"/> newtons (or newton metres for torque).</summary>
    void OnJointBreak(float force);
}
