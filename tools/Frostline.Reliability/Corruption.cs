namespace Frostline.Reliability;

/// <summary>The ways a file is damaged: bits flipped, cut short, a run of bytes overwritten or zeroed, junk added, or all of it random.</summary>
internal static class Corruption
{
    public static byte[] Apply(byte[] original, Random random, out string how)
    {
        var bytes = (byte[])original.Clone();
        switch (random.Next(7))
        {
            case 0:
                var flips = random.Next(1, 9);
                for (var i = 0; i < flips; i++)
                    bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
                how = $"{flips} bits flipped";
                return bytes;
            case 1:
                var length = random.Next(bytes.Length);
                how = $"cut to {length} bytes";
                return bytes[..length];
            case 2:
                var (start, count) = Span(bytes.Length, random);
                random.NextBytes(bytes.AsSpan(start, count));
                how = $"{count} bytes at {start} overwritten";
                return bytes;
            case 3:
                (start, count) = Span(bytes.Length, random);
                bytes.AsSpan(start, count).Clear();
                how = $"{count} bytes at {start} zeroed";
                return bytes;
            case 4:
                var junk = new byte[random.Next(1, 64)];
                random.NextBytes(junk);
                how = $"{junk.Length} bytes of junk appended";
                return [.. bytes, .. junk];
            case 5:
                random.NextBytes(bytes);
                how = "all random";
                return bytes;
            default:
                // A letter of the text changed: in a settings file this can leave valid JSON with a key renamed.
                var at = random.Next(bytes.Length);
                bytes[at] = (byte)random.Next('a', 'z' + 1);
                how = $"byte {at} set to a letter";
                return bytes;
        }
    }

    private static (int Start, int Count) Span(int length, Random random)
    {
        var start = random.Next(length);
        return (start, random.Next(1, Math.Min(length - start, 4096) + 1));
    }
}
