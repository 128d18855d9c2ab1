using Frostline.Platform.Audio;
using Frostline.Platform.Engine;

namespace Frostline.Game.Combat;

/// <summary>The sound paint makes striking the object that carries this (a clang on a steel plate); splats there play it instead of their own.</summary>
public sealed class PaintballImpactSound : Behaviour
{
    public AudioClip? clip;
}
