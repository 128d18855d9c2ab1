using Frostline.Platform.Engine;

namespace Frostline.Game.Cameras;

/// <summary>Keeps its object's forward axis on <see cref="target"/>, upright, every frame.</summary>
public sealed class MyLookAt : Behaviour
{
    public GameObject? target;

    protected override void Update()
    {
        if (target is not null)
            Transform.LookAt(target.Transform.Position);
    }
}
