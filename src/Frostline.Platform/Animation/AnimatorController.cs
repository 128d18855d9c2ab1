namespace Frostline.Platform.Animation;

/// <summary>
/// Authored animation logic: the bool parameters with their starting values, the states (the first is the entry
/// state) and the transitions, tested in the order they were added. Built once and shared by every animator that uses it.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, bool> _parameters = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> _states = [];
    private readonly List<AnimatorTransition> _transitions = [];

    public AnimatorController(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyDictionary<string, bool> Parameters => _parameters;

    public IReadOnlyList<AnimatorState> States => _states;

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public AnimatorController AddParameter(string name, bool initial = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!_parameters.TryAdd(name, initial))
            throw new ArgumentException($"controller '{Name}' already has a parameter '{name}'", nameof(name));
        return this;
    }

    public AnimatorController AddState(string name, AnimationClip? clip = null, float speed = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (FindState(name) is not null)
            throw new ArgumentException($"controller '{Name}' already has a state '{name}'", nameof(name));
        if (!float.IsFinite(speed))
            throw new ArgumentOutOfRangeException(nameof(speed), speed, "a state's speed must be finite");
        _states.Add(new AnimatorState(name, clip, speed));
        return this;
    }

    /// <summary>Adds a transition; <paramref name="from"/> null means from any state. States and parameters must exist already.</summary>
    public AnimatorController AddTransition(string? from, string to, float duration, params AnimatorCondition[] conditions)
    {
        if (from is not null && FindState(from) is null)
            throw new ArgumentException($"controller '{Name}' has no state '{from}'", nameof(from));
        if (FindState(to) is null)
            throw new ArgumentException($"controller '{Name}' has no state '{to}'", nameof(to));
        foreach (var condition in conditions)
        {
            if (!_parameters.ContainsKey(condition.Parameter))
                throw new ArgumentException($"controller '{Name}' has no parameter '{condition.Parameter}'", nameof(conditions));
        }
        if (!(duration >= 0f) || !float.IsFinite(duration))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "a blend lasts zero or more seconds");
        _transitions.Add(new AnimatorTransition(from, to, conditions, duration));
        return this;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var state in _states)
        {
            if (state.Name == name)
                return state;
        }
        return null;
    }
}
