/*
 * Holds the enabled animators and evaluates them once per update, in the order they were added.
 * Animators join from their OnEnable and leave from their OnDisable.
 */
using Frostline.Platform.Engine;

namespace Frostline.Platform.Animation;

/// <summary>Evaluates the world's animators each frame, after the behaviours' Update and the agents' moves.</summary>
public sealed class AnimationSystem : WorldSystem
{
    private readonly List<Animator> _animators = new(ReadyRoom.Behaviours);

    public override int Order => 10;

    public int Count => _animators.Count;

    internal void Add(Animator animator)
    {
        if (!_animators.Contains(animator))
            _animators.Add(animator);
    }

    internal void Remove(Animator animator) => _animators.Remove(animator);

    protected internal override void Update(float deltaTime)
    {
        // Evaluation runs IK handlers, which may enable or disable animators; an index loop
        // tolerates that change to the list, where foreach would throw.
        for (var i = 0; i < _animators.Count; i++)
        {
            var animator = _animators[i];
            // Caught per animator, so one that throws is reported and the loop goes on to the
            // next.
            try
            {
                animator.Evaluate(deltaTime);
            }
            catch (Exception e)
            {
                World.ReportException(animator, "animation", e);
            }
        }
    }
}
