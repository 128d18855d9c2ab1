using System.Buffers.Binary;
using System.Numerics;
using System.Security.Cryptography;
using Frostline.Platform.Engine;

namespace Frostline.Platform.Replay;

/// <summary>
/// A fingerprint of where a run stands: every live object's name, active flag, position (to the millimetre) and
/// rotation (to a hundredth of a degree), in creation order, then the figures the game adds (kills, timer, health).
/// Two runs that played out the same give the same hash; rounding keeps it to what a player could tell apart.
/// </summary>
public static class WorldStateHash
{
    /// <param name="skip">Objects that take no part, such as the autopilot a recording had and its playback has not.</param>
    /// <param name="figures">The game's own figures, hashed rounded to the thousandth.</param>
    public static ulong Compute(World world, Func<GameObject, bool>? skip, params ReadOnlySpan<double> figures)
    {
        ArgumentNullException.ThrowIfNull(world);
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        Span<byte> buffer = stackalloc byte[8];
        foreach (var obj in world.Objects)
        {
            if (obj.IsDestroyed || skip?.Invoke(obj) == true)
                continue;
            hash.AppendData(System.Text.Encoding.UTF8.GetBytes(obj.Name));
            buffer[0] = obj.ActiveSelf ? (byte)1 : (byte)0;
            hash.AppendData(buffer[..1]);
            AppendRounded(hash, buffer, obj.Transform.Position, 1000.0, 0);
            AppendRounded(hash, buffer, obj.Transform.EulerAngles, 100.0, 360 * 100);
        }
        foreach (var figure in figures)
            Append(hash, buffer, (long)Math.Round(figure * 1000.0));
        Span<byte> digest = stackalloc byte[32];
        hash.GetHashAndReset(digest);
        return BinaryPrimitives.ReadUInt64LittleEndian(digest);
    }

    /// <param name="wrap">Steps in a full turn, so that 359.999° and 0° are one angle; 0 for lengths.</param>
    private static void AppendRounded(IncrementalHash hash, Span<byte> buffer, Vector3 value, double steps, long wrap)
    {
        Append(hash, buffer, Round(value.X, steps, wrap));
        Append(hash, buffer, Round(value.Y, steps, wrap));
        Append(hash, buffer, Round(value.Z, steps, wrap));
    }

    private static long Round(float value, double steps, long wrap)
    {
        var rounded = (long)Math.Round(value * steps);
        return wrap == 0 ? rounded : ((rounded % wrap) + wrap) % wrap;
    }

    private static void Append(IncrementalHash hash, Span<byte> buffer, long value)
    {
        BinaryPrimitives.WriteInt64LittleEndian(buffer, value);
        hash.AppendData(buffer);
    }
}
