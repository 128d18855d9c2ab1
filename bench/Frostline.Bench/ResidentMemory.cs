namespace Frostline.Bench;

/// <summary>
/// The process's resident memory, sampled from the kernel (VmRSS, VmHWM). The kernel only moves its high-water mark
/// now and then, so it can read below a peak that has passed; the highest of every sample and that mark is kept.
/// </summary>
internal sealed class ResidentMemory
{
    public long Peak { get; private set; }

    public long Now { get; private set; }

    public void Sample()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                Peak = Math.Max(Peak, Bytes(line));
            else if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                Now = Bytes(line);
        }
        Peak = Math.Max(Peak, Now);
    }

    /// <summary>A line such as <c>VmRSS:   193300 kB</c>.</summary>
    private static long Bytes(string line) => long.Parse(line.Split((char[])[' ', '\t'], StringSplitOptions.RemoveEmptyEntries)[1]) * 1024;
}
