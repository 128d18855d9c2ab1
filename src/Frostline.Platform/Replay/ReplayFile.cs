using System.Security.Cryptography;
using System.Text;
using Frostline.Platform.Time;

namespace Frostline.Platform.Replay;

/// <summary>
/// A recorded run as a file: the game's version, the seed, the scene, where the engine stood as the run began, the
/// game's own starting values (level, character, settings), every frame's input, the outcomes from outside the input
/// and, once the run is over, how it ended. A SHA-256 checksum of everything before it closes the file, so a file
/// changed by a single byte is refused. Layout (little-endian; strings are UTF-8 after a 7-bit length):
/// <code>
/// "FLREPLAY" format:u8 version:string seed:i32 scene:string
/// clock: time:f64 unscaled:f64 fixed:f64 frame:i64 scale:f32 delta:f32 unscaledDelta:f32
/// backlog:f64 physicsIds:u64 random:(count:i32, i32...) values:(count:i32, (key:string, value:i32)...)
/// imageSize:i32 frames:i32 input:(length:i32, Brotli bytes)
/// outcomes:(count:i32, (frame:i64 channel:string value:i32 arrived:u8)...)
/// ended:u8 [outcome:string kills:i32 endTime:f64 stateHash:u64]
/// sha256:32 bytes
/// </code>
/// </summary>
public sealed record ReplayFile
{
    public const string Extension = ".replay";

    /// <summary>The layout's own number; a file of another layout is refused like one of another version.</summary>
    public const byte Format = 1;

    private static readonly byte[] Magic = "FLREPLAY"u8.ToArray();
    private const int ChecksumSize = 32;

    public required string GameVersion { get; init; }

    public required int Seed { get; init; }

    public required string Scene { get; init; }

    public required RunStart Start { get; init; }

    /// <summary>The game's own state as the run began, by name.</summary>
    public required IReadOnlyDictionary<string, int> StartValues { get; init; }

    public required int ImageSize { get; init; }

    public required int FrameCount { get; init; }

    /// <summary>The frames' input, as <see cref="InputTrack.Compress"/> gives it.</summary>
    public required byte[] Input { get; init; }

    public required IReadOnlyList<OutsideOutcome> Outcomes { get; init; }

    /// <summary>How the run ended; null for a run cut short (by a crash).</summary>
    public ReplayEnding? Ending { get; init; }

    public byte[] ToBytes()
    {
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(Magic);
            writer.Write(Format);
            writer.Write(GameVersion);
            writer.Write(Seed);
            writer.Write(Scene);
            var clock = Start.Clock;
            writer.Write(clock.Time);
            writer.Write(clock.UnscaledTime);
            writer.Write(clock.FixedTime);
            writer.Write(clock.FrameCount);
            writer.Write(clock.TimeScale);
            writer.Write(clock.FrameDeltaTime);
            writer.Write(clock.UnscaledDeltaTime);
            writer.Write(Start.PhysicsBacklog);
            writer.Write(Start.PhysicsIds);
            writer.Write(Start.Random.Length);
            foreach (var number in Start.Random)
                writer.Write(number);
            writer.Write(StartValues.Count);
            foreach (var (key, value) in StartValues.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                writer.Write(key);
                writer.Write(value);
            }
            writer.Write(ImageSize);
            writer.Write(FrameCount);
            writer.Write(Input.Length);
            writer.Write(Input);
            writer.Write(Outcomes.Count);
            foreach (var outcome in Outcomes)
            {
                writer.Write(outcome.Frame);
                writer.Write(outcome.Channel);
                writer.Write(outcome.Value);
                writer.Write(outcome.Arrived);
            }
            writer.Write(Ending is not null);
            if (Ending is { } ending)
            {
                writer.Write(ending.Outcome);
                writer.Write(ending.Kills);
                writer.Write(ending.EndTime);
                writer.Write(ending.StateHash);
            }
        }
        var body = stream.ToArray();
        return [.. body, .. SHA256.HashData(body)];
    }

    /// <summary>
    /// Writes the file whole or not at all: to a temporary file beside it, flushed to the disk, then renamed into
    /// place. A failed write throws and takes its temporary file away with it.
    /// </summary>
    public void Save(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var bytes = ToBytes();
        var temporary = path + TempSuffix;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            // Where the temporary file could not even be made, there is nothing to take away.
            if (File.Exists(temporary))
                File.Delete(temporary);
            throw;
        }
    }

    /// <summary>Ends the name of a file being written, until it is complete.</summary>
    public const string TempSuffix = ".tmp";

    /// <summary>Reads a replay, refusing (with a message saying why) one that is damaged, edited or not from <paramref name="gameVersion"/>.</summary>
    public static ReplayFile Load(string path, string gameVersion)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayRefusedException($"cannot read {path}: {e.Message}");
        }
        return Parse(bytes, gameVersion);
    }

    public static ReplayFile Parse(byte[] bytes, string gameVersion)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (bytes.Length < Magic.Length + 1 + ChecksumSize || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic))
            throw new ReplayRefusedException("it is not a replay file");
        var body = bytes.AsSpan(0, bytes.Length - ChecksumSize);
        if (!SHA256.HashData(body).AsSpan().SequenceEqual(bytes.AsSpan(body.Length)))
            throw new ReplayRefusedException("it is damaged or has been edited (its checksum does not match)");
        using var reader = new BinaryReader(new MemoryStream(bytes, 0, body.Length), Encoding.UTF8);
        reader.ReadBytes(Magic.Length);
        var format = reader.ReadByte();
        var version = format == Format ? reader.ReadString() : $"(layout {format})";
        if (format != Format || version != gameVersion)
            throw new ReplayRefusedException($"it was recorded by frostline {version}, and this is frostline {gameVersion}: a replay plays only in the version that recorded it");
        try
        {
            return Read(reader, version);
        }
        catch (Exception e) when (e is EndOfStreamException or IOException or ArgumentException or OverflowException)
        {
            throw new ReplayRefusedException($"it cannot be read ({e.Message})");
        }
    }

    private static ReplayFile Read(BinaryReader reader, string version)
    {
        var seed = reader.ReadInt32();
        var scene = reader.ReadString();
        var clock = new ClockReading(reader.ReadDouble(), reader.ReadDouble(), reader.ReadDouble(), reader.ReadInt64(),
            reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
        var backlog = reader.ReadDouble();
        var physicsIds = reader.ReadUInt64();
        var random = new int[Count(reader)];
        for (var i = 0; i < random.Length; i++)
            random[i] = reader.ReadInt32();
        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var n = Count(reader); n > 0; n--)
            values[reader.ReadString()] = reader.ReadInt32();
        var imageSize = reader.ReadInt32();
        var frames = reader.ReadInt32();
        var input = reader.ReadBytes(Count(reader));
        var outcomes = new OutsideOutcome[Count(reader)];
        for (var i = 0; i < outcomes.Length; i++)
            outcomes[i] = new OutsideOutcome(reader.ReadInt64(), reader.ReadString(), reader.ReadInt32(), reader.ReadBoolean());
        var ending = reader.ReadBoolean()
            ? new ReplayEnding(reader.ReadString(), reader.ReadInt32(), reader.ReadDouble(), reader.ReadUInt64())
            : null;
        if (imageSize < 1 || frames < 0 || reader.BaseStream.Position != reader.BaseStream.Length)
            throw new ReplayRefusedException("it cannot be read (its parts do not add up)");
        return new ReplayFile
        {
            GameVersion = version,
            Seed = seed,
            Scene = scene,
            Start = new RunStart(clock, backlog, random, physicsIds),
            StartValues = values,
            ImageSize = imageSize,
            FrameCount = frames,
            Input = input,
            Outcomes = outcomes,
            Ending = ending,
        };
    }

    private static int Count(BinaryReader reader)
    {
        var count = reader.ReadInt32();
        if (count < 0 || count > reader.BaseStream.Length - reader.BaseStream.Position)
            throw new ReplayRefusedException("it cannot be read (a count is out of range)");
        return count;
    }
}
