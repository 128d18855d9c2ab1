using System.Numerics;
using Frostline.Platform.Engine;

namespace Frostline.Platform.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: bool parameters pick the state through the transitions,
/// the state's clip poses the <see cref="Rig"/> (found on this object or below it), then the IK pass pins the hands.
/// Evaluated each frame after the behaviours' Update, in scaled time times <see cref="Speed"/>.
/// </summary>
public sealed partial class Animator : Behaviour
{
    private readonly Dictionary<string, bool> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedUnknown = new(StringComparer.Ordinal);
    private readonly Pose _pose = new();
    private readonly Pose _from = new();
    private AnimatorController? _controller;
    private AnimatorState? _current;
    private AnimatorState? _previous;
    private float _previousTime;
    private float _blendTime;
    private float _blendDuration;
    private Vector3 _restPosition;
    private Quaternion _restRotation = Quaternion.Identity;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _values.Clear();
            _reportedUnknown.Clear();
            _current = null;
            _previous = null;
            if (value is null)
                return;
            foreach (var (name, initial) in value.Parameters)
                _values[name] = initial;
            if (value.States.Count > 0)
                Enter(value.States[0], 0f);
        }
    }

    /// <summary>The bones the clips move; looked up on this object and below when first needed.</summary>
    public HumanoidRig? Rig { get; set; }

    /// <summary>Playback speed; 0 freezes the pose where it is.</summary>
    public float Speed { get; set; } = 1f;

    public string? CurrentStateName => _current?.Name;

    /// <summary>The clip of the state being played (the one being blended to, during a transition).</summary>
    public AnimationClip? CurrentClip => _current?.Clip;

    /// <summary>Seconds spent in the current state, counted at the state's speed.</summary>
    public float StateTime { get; private set; }

    public bool IsInTransition => _previous is not null;

    /// <summary>The pose of the last evaluation, before IK.</summary>
    public Pose Pose => _pose;

    public bool HasParameter(string name) => _values.ContainsKey(name);

    /// <summary>Sets a bool parameter. A name the controller does not have is logged once and otherwise ignored.</summary>
    public void SetBool(string name, bool value)
    {
        if (_values.ContainsKey(name))
            _values[name] = value;
        else
            ReportUnknown(name);
    }

    public bool GetBool(string name)
    {
        if (_values.TryGetValue(name, out var value))
            return value;
        ReportUnknown(name);
        return false;
    }

    /// <summary>Jumps to a state at once, without a blend.</summary>
    public void Play(string stateName)
    {
        var state = _controller?.FindState(stateName)
            ?? throw new ArgumentException($"animator on '{Name}' has no state '{stateName}'", nameof(stateName));
        Enter(state, 0f);
    }

    protected override void Awake()
    {
        _restPosition = Transform.LocalPosition;
        _restRotation = Transform.LocalRotation;
    }

    protected override void OnEnable() => World.GetSystem<AnimationSystem>().Add(this);

    protected override void OnDisable() => World.FindSystem<AnimationSystem>()?.Remove(this);

    /// <summary>One frame: transitions, time, the pose, the IK pass.</summary>
    internal void Evaluate(float deltaTime)
    {
        if (_controller is null || _current is null)
            return;
        FollowTransitions();
        var step = deltaTime * Speed;
        StateTime += step * _current.Speed;
        if (_previous is not null)
        {
            _previousTime += step * _previous.Speed;
            _blendTime += step;
            if (_blendTime >= _blendDuration)
                _previous = null;
        }
        Rig ??= GetComponentInChildren<HumanoidRig>();
        var clip = _current.Clip;
        if (clip is null)
            return;
        clip.Sample(StateTime, _pose);
        if (_previous?.Clip is { } previousClip)
        {
            previousClip.Sample(_previousTime, _from);
            _pose.Blend(_from, _pose, _blendTime / _blendDuration);
        }
        Rig?.Apply(_pose);
        if (clip.AnimatesRoot)
        {
            Transform.LocalPosition = _restPosition + _pose.RootOffset;
            Transform.LocalRotation = _restRotation * _pose.RootRotation;
        }
        RunIKPass();
    }

    private void FollowTransitions()
    {
        var transitions = _controller!.Transitions;
        for (var i = 0; i < transitions.Count; i++)
        {
            var transition = transitions[i];
            if (transition.To == _current!.Name || (transition.From is not null && transition.From != _current.Name))
                continue;
            if (!Holds(transition.Conditions))
                continue;
            Enter(_controller.FindState(transition.To)!, transition.Duration);
            return;
        }
    }

    private bool Holds(IReadOnlyList<AnimatorCondition> conditions)
    {
        for (var i = 0; i < conditions.Count; i++)
        {
            var condition = conditions[i];
            if (_values[condition.Parameter] != condition.Value)
                return false;
        }
        return true;
    }

    private void Enter(AnimatorState state, float blend)
    {
        if (blend > 0f && _current is not null)
        {
            _previous = _current;
            _previousTime = StateTime;
            _blendTime = 0f;
            _blendDuration = blend;
        }
        else
        {
            _previous = null;
        }
        _current = state;
        StateTime = 0f;
    }

    private void ReportUnknown(string name)
    {
        if (_reportedUnknown.Add(name))
            Log.Error($"animator on '{Name}' ({_controller?.Name ?? "no controller"}) has no parameter '{name}'");
    }
}
