/*
 * Builds a whole WAV file in one array: a 44-byte header with sizes worked out from the clip, then
 * the samples as little-endian 16-bit values on any machine.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Frostline.Platform.Audio;

namespace Frostline.Desktop.Audio;

/// <summary>A clip as a 16-bit PCM WAV file, the form raylib's streams read.</summary>
internal static class WavFile
{
    private const int HeaderBytes = 44;

    public static byte[] Encode(AudioClip clip)
    {
        var dataBytes = clip.Samples.Length * sizeof(short);
        var file = new byte[HeaderBytes + dataBytes];
        var span = file.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own tag and this field, 8 bytes together: 1000 samples make
        // 2000 data bytes, so 36 + 2000 = 2036 is written.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderBytes - 8 + dataBytes);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        // Bytes per second: 44100 Hz in stereo gives 44100 * 2 * 2 = 176400.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * clip.Channels * sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(clip.Channels * sizeof(short)));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        var samples = MemoryMarshal.AsBytes(clip.Samples.AsSpan());
        // On a little-endian machine the samples already lie in the file's byte order and go over
        // as one block; otherwise each is converted.
        if (BitConverter.IsLittleEndian)
        {
            samples.CopyTo(span[HeaderBytes..]);
        }
        else
        {
            for (var i = 0; i < clip.Samples.Length; i++)
                BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderBytes + i * 2)..], clip.Samples[i]);
        }
        return file;
    }
}
