using Frostline.Platform.Engine;

namespace Frostline.Platform.Motion;

/// <summary>A behaviour that moves or turns its object at a fixed rate every frame, in scaled time.</summary>
public abstract class ConstantMotion : Behaviour
{
    /// <summary>Whether the rate is along the object's own axes or the world's.</summary>
    public Space Space { get; set; } = Space.Self;

    protected sealed override void Update() => Apply(Clock.DeltaTime);

    protected abstract void Apply(float deltaTime);
}
