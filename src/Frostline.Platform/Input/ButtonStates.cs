namespace Frostline.Platform.Input;

/// <summary>
/// Held, pressed-this-frame and released-this-frame flags for a set of buttons. Changes written between two frames
/// (by the host before a frame, or by a behaviour during one) show as pressed or released in the next frame, and a
/// press and release that both come in before it still count, so quick taps are never lost.
/// </summary>
internal sealed class ButtonStates
{
    private readonly bool[] _held;
    private readonly bool[] _pressed;
    private readonly bool[] _released;
    private readonly bool[] _pressedNext;
    private readonly bool[] _releasedNext;

    public ButtonStates(int count)
    {
        _held = new bool[count];
        _pressed = new bool[count];
        _released = new bool[count];
        _pressedNext = new bool[count];
        _releasedNext = new bool[count];
    }

    public bool Held(int index) => _held[index];

    public bool Pressed(int index) => _pressed[index];

    public bool Released(int index) => _released[index];

    public bool AnyPressed() => Array.IndexOf(_pressed, true) >= 0;

    public void Set(int index, bool down)
    {
        if (_held[index] == down)
            return;
        _held[index] = down;
        if (down)
            _pressedNext[index] = true;
        else
            _releasedNext[index] = true;
    }

    /// <summary>The edges written since the last frame become this frame's.</summary>
    public void BeginFrame()
    {
        Array.Copy(_pressedNext, _pressed, _pressed.Length);
        Array.Copy(_releasedNext, _released, _released.Length);
        Array.Clear(_pressedNext);
        Array.Clear(_releasedNext);
    }

    /// <summary>Bytes <see cref="Save"/> writes: the held, pressed and released flags, a bit each.</summary>
    public int ImageSize => 3 * BitBytes;

    private int BitBytes => (_held.Length + 7) / 8;

    /// <summary>Writes this frame's held, pressed and released flags as bits into <paramref name="image"/>.</summary>
    public void Save(Span<byte> image)
    {
        image[..ImageSize].Clear();
        for (var i = 0; i < _held.Length; i++)
        {
            var bit = (byte)(1 << (i & 7));
            if (_held[i])
                image[i >> 3] |= bit;
            if (_pressed[i])
                image[BitBytes + (i >> 3)] |= bit;
            if (_released[i])
                image[2 * BitBytes + (i >> 3)] |= bit;
        }
    }

    /// <summary>Makes this frame's flags those of an image from <see cref="Save"/>, with nothing pending for the next.</summary>
    public void Load(ReadOnlySpan<byte> image)
    {
        for (var i = 0; i < _held.Length; i++)
        {
            var bit = 1 << (i & 7);
            _held[i] = (image[i >> 3] & bit) != 0;
            _pressed[i] = (image[BitBytes + (i >> 3)] & bit) != 0;
            _released[i] = (image[2 * BitBytes + (i >> 3)] & bit) != 0;
        }
        Array.Clear(_pressedNext);
        Array.Clear(_releasedNext);
    }

    public void ReleaseAll()
    {
        for (var i = 0; i < _held.Length; i++)
            Set(i, false);
    }
}
