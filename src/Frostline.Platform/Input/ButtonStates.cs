namespace Frostline.Platform.Input;

/// <summary>
/// Held, pressed-this-frame and released-this-frame flags for a set of buttons. A press and release that both come
/// in before a frame still count as pressed and released in that frame, so quick taps are never lost.
/// </summary>
internal sealed class ButtonStates
{
    private readonly bool[] _held;
    private readonly bool[] _pressed;
    private readonly bool[] _released;

    public ButtonStates(int count)
    {
        _held = new bool[count];
        _pressed = new bool[count];
        _released = new bool[count];
    }

    public bool Held(int index) => _held[index];

    public bool Pressed(int index) => _pressed[index];

    public bool Released(int index) => _released[index];

    public void Set(int index, bool down)
    {
        if (_held[index] == down)
            return;
        _held[index] = down;
        if (down)
            _pressed[index] = true;
        else
            _released[index] = true;
    }

    public void EndFrame()
    {
        Array.Clear(_pressed);
        Array.Clear(_released);
    }

    public void ReleaseAll()
    {
        for (var i = 0; i < _held.Length; i++)
            Set(i, false);
    }
}
