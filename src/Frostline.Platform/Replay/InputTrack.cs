using System.IO.Compression;
using System.Text;

namespace Frostline.Platform.Replay;

/// <summary>
/// A run's input, frame by frame, kept small: each frame as the bytes of its input image that changed since the
/// frame before (a run of unchanged frames as one count), the whole compressed with Brotli. Frames are added
/// without allocating: the buffer is made once, at the start of a run, large enough for a long mission.
/// </summary>
public sealed class InputTrack
{
    /// <summary>Room for about a quarter of an hour of busy input before the buffer has to grow.</summary>
    private const int InitialCapacity = 1 << 20;

    private byte[] _buffer;
    private int _length;
    private readonly byte[] _previous;
    private int _unchanged;

    public InputTrack(int imageSize)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(imageSize, 1);
        ImageSize = imageSize;
        _previous = new byte[imageSize];
        _buffer = new byte[InitialCapacity];
    }

    public int ImageSize { get; }

    public int FrameCount { get; private set; }

    /// <summary>Adds a frame's input: its image and the text typed in it.</summary>
    public void Add(ReadOnlySpan<byte> image, string typedText)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(image.Length, ImageSize);
        FrameCount++;
        if (typedText.Length == 0 && image.SequenceEqual(_previous))
        {
            _unchanged++;
            return;
        }
        Reserve(16 + 3 * ImageSize + Encoding.UTF8.GetMaxByteCount(typedText.Length));
        WriteCount(_unchanged);
        _unchanged = 0;
        var changed = 0;
        for (var i = 0; i < image.Length; i++)
        {
            if (image[i] != _previous[i])
                changed++;
        }
        WriteCount(changed);
        var last = 0;
        for (var i = 0; i < image.Length; i++)
        {
            if (image[i] == _previous[i])
                continue;
            WriteCount(i - last);
            _buffer[_length++] = (byte)(image[i] ^ _previous[i]);
            last = i;
        }
        var textBytes = Encoding.UTF8.GetByteCount(typedText);
        WriteCount(textBytes);
        Encoding.UTF8.GetBytes(typedText, _buffer.AsSpan(_length));
        _length += textBytes;
        image.CopyTo(_previous);
    }

    /// <summary>The frames so far, compressed.</summary>
    public byte[] Compress()
    {
        using var output = new MemoryStream();
        // Written as the mission ends, on the frame its panel comes up: the default level takes a few milliseconds
        // where the smallest takes about twenty, for files some 15 % larger.
        using (var brotli = new BrotliStream(output, CompressionLevel.Optimal, leaveOpen: true))
            brotli.Write(_buffer, 0, _length);
        return output.ToArray();
    }

    /// <summary>Reads the frames of a compressed track, one image at a time.</summary>
    public static Reader Open(byte[] compressed, int imageSize, int frameCount) => new(Decompress(compressed), imageSize, frameCount);

    private static byte[] Decompress(byte[] compressed)
    {
        try
        {
            using var input = new BrotliStream(new MemoryStream(compressed), CompressionMode.Decompress);
            using var output = new MemoryStream();
            input.CopyTo(output);
            return output.ToArray();
        }
        catch (InvalidDataException e)
        {
            throw new ReplayRefusedException($"its input cannot be read ({e.Message})");
        }
    }

    private void Reserve(int bytes)
    {
        if (_length + bytes > _buffer.Length)
            Array.Resize(ref _buffer, Math.Max(_buffer.Length * 2, _length + bytes));
    }

    private void WriteCount(int value)
    {
        var v = (uint)value;
        while (v >= 0x80)
        {
            _buffer[_length++] = (byte)(v | 0x80);
            v >>= 7;
        }
        _buffer[_length++] = (byte)v;
    }

    /// <summary>Gives back a track's frames in order.</summary>
    public sealed class Reader
    {
        private readonly byte[] _data;
        private readonly byte[] _image;
        private int _at;
        private int _unchangedLeft = -1;

        internal Reader(byte[] data, int imageSize, int frameCount)
        {
            _data = data;
            _image = new byte[imageSize];
            FrameCount = frameCount;
        }

        public int FrameCount { get; }

        public int FramesRead { get; private set; }

        /// <summary>The next frame's image (valid until the next call) and its typed text; false once every frame is read.</summary>
        public bool Next(out ReadOnlySpan<byte> image, out string typedText)
        {
            image = _image;
            typedText = "";
            if (FramesRead == FrameCount)
                return false;
            FramesRead++;
            if (_unchangedLeft < 0)
                _unchangedLeft = _at < _data.Length ? ReadCount() : int.MaxValue;
            if (_unchangedLeft > 0)
            {
                _unchangedLeft--;
                return true;
            }
            _unchangedLeft = -1;
            var changed = ReadCount();
            var index = 0;
            for (var i = 0; i < changed; i++)
            {
                index += ReadCount();
                if (index >= _image.Length || _at >= _data.Length)
                    throw new ReplayRefusedException("its input does not fit the game's");
                _image[index] ^= _data[_at++];
            }
            var textBytes = ReadCount();
            if (textBytes > _data.Length - _at)
                throw new ReplayRefusedException("its input ends early");
            if (textBytes > 0)
                typedText = Encoding.UTF8.GetString(_data, _at, textBytes);
            _at += textBytes;
            return true;
        }

        private int ReadCount()
        {
            var value = 0;
            for (var shift = 0; shift < 35; shift += 7)
            {
                if (_at >= _data.Length)
                    throw new ReplayRefusedException("its input ends early");
                var b = _data[_at++];
                value |= (b & 0x7F) << shift;
                if ((b & 0x80) == 0)
                    return value < 0 ? throw new ReplayRefusedException("its input holds a count out of range") : value;
            }
            throw new ReplayRefusedException("its input holds a count out of range");
        }
    }
}
