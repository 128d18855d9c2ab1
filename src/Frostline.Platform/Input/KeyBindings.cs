namespace Frostline.Platform.Input;

/// <summary>
/// Which key or mouse button each <see cref="PlayerAction"/> is bound to. One binding serves one action: binding a
/// key that another action holds hands that action the first one's old key, so no press ever does two things.
/// </summary>
public sealed class KeyBindings
{
    public static IReadOnlyList<PlayerAction> Actions { get; } = Enum.GetValues<PlayerAction>();

    private static readonly InputBinding[] Defaults = BuildDefaults();
    private readonly InputBinding[] _bindings = (InputBinding[])Defaults.Clone();

    public static InputBinding DefaultFor(PlayerAction action) => Defaults[(int)action];

    public InputBinding this[PlayerAction action] => _bindings[(int)action];

    /// <summary>Goes up with every change, so what shows a binding knows when to show it again.</summary>
    public int Version { get; private set; }

    /// <summary>The action holding <paramref name="binding"/>, if any.</summary>
    public PlayerAction? ActionOf(InputBinding binding)
    {
        for (var i = 0; i < _bindings.Length; i++)
        {
            if (_bindings[i] == binding)
                return (PlayerAction)i;
        }
        return null;
    }

    /// <summary>
    /// Binds <paramref name="action"/> to <paramref name="binding"/>; returns the action that held it before and now
    /// has <paramref name="action"/>'s old binding, or null. Reserved and unknown keys are refused.
    /// </summary>
    public PlayerAction? Bind(PlayerAction action, InputBinding binding)
    {
        if (!binding.IsValid || binding.IsReserved)
            throw new ArgumentException($"{binding.DisplayName} cannot be bound", nameof(binding));
        var old = _bindings[(int)action];
        if (old == binding)
            return null;
        var holder = ActionOf(binding);
        if (holder is { } other)
            _bindings[(int)other] = old;
        _bindings[(int)action] = binding;
        Version++;
        return holder;
    }

    public void ResetAll()
    {
        Array.Copy(Defaults, _bindings, _bindings.Length);
        Version++;
    }

    private static InputBinding[] BuildDefaults()
    {
        var defaults = new InputBinding[Actions.Count];
        void Set(PlayerAction action, InputBinding binding) => defaults[(int)action] = binding;
        Set(PlayerAction.MoveForward, InputBinding.Of(Key.W));
        Set(PlayerAction.MoveBack, InputBinding.Of(Key.S));
        Set(PlayerAction.MoveLeft, InputBinding.Of(Key.A));
        Set(PlayerAction.MoveRight, InputBinding.Of(Key.D));
        Set(PlayerAction.Fire, InputBinding.Of(MouseButton.Left));
        Set(PlayerAction.Aim, InputBinding.Of(MouseButton.Right));
        Set(PlayerAction.Sprint, InputBinding.Of(Key.LeftShift));
        Set(PlayerAction.Jump, InputBinding.Of(Key.Space));
        Set(PlayerAction.Crouch, InputBinding.Of(Key.C));
        Set(PlayerAction.Grenade, InputBinding.Of(Key.G));
        Set(PlayerAction.NextWeapon, InputBinding.Of(Key.Q));
        Set(PlayerAction.Weapon1, InputBinding.Of(Key.Alpha1));
        Set(PlayerAction.Weapon2, InputBinding.Of(Key.Alpha2));
        Set(PlayerAction.Weapon3, InputBinding.Of(Key.Alpha3));
        Set(PlayerAction.Weapon4, InputBinding.Of(Key.Alpha4));
        Set(PlayerAction.Weapon5, InputBinding.Of(Key.Alpha5));
        Set(PlayerAction.Weapon6, InputBinding.Of(Key.Alpha6));
        Set(PlayerAction.Pause, InputBinding.Of(Key.P));
        return defaults;
    }
}
