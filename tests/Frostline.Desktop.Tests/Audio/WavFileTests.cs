/*
 * Encodes a tiny stereo clip and checks the WAV header and the last sample at their byte offsets.
 * The four interleaved samples make two frames of left and right.
 */
using System.Buffers.Binary;
using Frostline.Desktop.Audio;
using Frostline.Platform.Audio;

namespace Frostline.Desktop.Tests.Audio;

public sealed class WavFileTests
{
    [Fact]
    public void A_clip_becomes_a_16_bit_pcm_wav_file()
    {
        var clip = new AudioClip("stereo", [1, -2, 300, -32768], 22050, channels: 2);
        var file = WavFile.Encode(clip).AsSpan();

        // 44 header bytes, then four samples of two bytes.
        Assert.Equal(44 + 8, file.Length);
        Assert.True(file[..4].SequenceEqual("RIFF"u8));
        // The RIFF size leaves out its own first eight bytes: 52 - 8 = 44.
        Assert.Equal(file.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(file[4..]));
        Assert.True(file[8..16].SequenceEqual("WAVEfmt "u8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(file[20..]));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(file[22..]));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(file[24..]));
        // Bytes per second: 22050 frames of 2 channels x 2 bytes, 88200.
        Assert.Equal(22050 * 4, BinaryPrimitives.ReadInt32LittleEndian(file[28..]));
        Assert.Equal(4, BinaryPrimitives.ReadInt16LittleEndian(file[32..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(file[34..]));
        Assert.True(file[36..40].SequenceEqual("data"u8));
        Assert.Equal(8, BinaryPrimitives.ReadInt32LittleEndian(file[40..]));
        // The fourth sample starts at 44 + 3 x 2 = 50.
        Assert.Equal(-32768, BinaryPrimitives.ReadInt16LittleEndian(file[50..]));
    }
}
