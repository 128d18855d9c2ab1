using System.Buffers.Binary;
using System.Numerics;

namespace Frostline.Platform.Input;

// A frame's input as one fixed-size image, for recording a run and playing it back: everything a frame reads
// except the typed text, which is kept beside it.
public sealed partial class InputState
{
    /// <summary>Floats in the image: pointer position, movement, wheel, window size and the pad's axes.</summary>
    private const int FloatCount = 7 + 6;

    /// <summary>Bytes of <see cref="SaveFrame"/>'s image.</summary>
    public int FrameImageSize => _keys.ImageSize + _mouse.ImageSize + _pad.ImageSize + FloatCount * sizeof(float) + 1;

    /// <summary>Writes what this frame reads (buttons held, pressed and released, pointer, wheel, window size and focus, pad) into <paramref name="image"/>.</summary>
    public void SaveFrame(Span<byte> image)
    {
        var at = 0;
        _keys.Save(image[at..]);
        at += _keys.ImageSize;
        _mouse.Save(image[at..]);
        at += _mouse.ImageSize;
        _pad.Save(image[at..]);
        at += _pad.ImageSize;
        var floats = image.Slice(at, FloatCount * sizeof(float));
        Write(floats, 0, MousePosition);
        Write(floats, 2, _mouseDelta);
        WriteFloat(floats, 4, _scrollDelta);
        Write(floats, 5, ScreenSize);
        for (var i = 0; i < _padAxes.Length; i++)
            WriteFloat(floats, 7 + i, _padAxes[i]);
        image[at + floats.Length] = (byte)((GamepadConnected ? 1 : 0) | (WindowFocused ? 2 : 0));
    }

    /// <summary>Makes this frame read exactly what an image of <see cref="SaveFrame"/> holds, and <paramref name="typedText"/>; nothing written before it carries into the next frame.</summary>
    public void LoadFrame(ReadOnlySpan<byte> image, string typedText)
    {
        var at = 0;
        _keys.Load(image[at..]);
        at += _keys.ImageSize;
        _mouse.Load(image[at..]);
        at += _mouse.ImageSize;
        _pad.Load(image[at..]);
        at += _pad.ImageSize;
        var floats = image.Slice(at, FloatCount * sizeof(float));
        MousePosition = Read(floats, 0);
        _mouseDelta = Read(floats, 2);
        _scrollDelta = ReadFloat(floats, 4);
        ScreenSize = Read(floats, 5);
        for (var i = 0; i < _padAxes.Length; i++)
            _padAxes[i] = ReadFloat(floats, 7 + i);
        GamepadConnected = (image[at + floats.Length] & 1) != 0;
        WindowFocused = (image[at + floats.Length] & 2) != 0;
        _typedText = typedText;
        _mouseDeltaNext = Vector2.Zero;
        _scrollDeltaNext = 0f;
        _typedTextNext = "";
        // Decided from the frame's own input, as the frame's start decided it when it was recorded.
        NoteDevice();
    }

    private static void Write(Span<byte> floats, int index, Vector2 value)
    {
        WriteFloat(floats, index, value.X);
        WriteFloat(floats, index + 1, value.Y);
    }

    private static Vector2 Read(ReadOnlySpan<byte> floats, int index) => new(ReadFloat(floats, index), ReadFloat(floats, index + 1));

    private static void WriteFloat(Span<byte> floats, int index, float value) =>
        BinaryPrimitives.WriteSingleLittleEndian(floats[(index * sizeof(float))..], value);

    private static float ReadFloat(ReadOnlySpan<byte> floats, int index) =>
        BinaryPrimitives.ReadSingleLittleEndian(floats[(index * sizeof(float))..]);
}
