using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;
using TorqueRidge.Engine.Files;

namespace TorqueRidge.Game.Ride.Ghost;

/// <summary>
/// A pose track on disk: "TRGHOST", a version byte, six little-endian ints (driver, bike, rider,
/// steps per sample, parts, samples), then the poses, compressed (Brotli). Positions are kept to
/// 5 mm and rotations to 1/1024 of a unit quaternion; each part's seven channels are stored
/// one after another as the difference from a straight-on guess (twice the last value less the one
/// before), which is near zero for anything moving smoothly and so packs small. A file that is cut
/// short, damaged, of another version or holds nonsense is refused with a <see cref="PoseTrackException"/>.
/// </summary>
public static class PoseTrackFile
{
    public const string Extension = ".ghost";

    public const byte Version = 1;

    /// <summary>Far beyond any ride's track: the longest level's, a minute sampled every step, packs into 64 KB.</summary>
    public const long MaxFileBytes = 16L << 20;

    /// <summary>
    /// Ten minutes at a sample a step, far past any ride the game keeps a track of. The header's
    /// counts size what is unpacked, so they are held to what a damaged file can make the game
    /// allocate: some 50 MB at the most.
    /// </summary>
    public const int MaxSamples = 30_000;

    public const int MaxParts = 32;

    public const int MaxSampleSteps = 50;

    /// <summary>Positions to 5 mm and rotations to about a tenth of a degree: finer than a see-through ghost shows, and half the file of 2 mm and a hundredth.</summary>
    public const float PositionScale = 200f;

    public const float RotationScale = 1024f;

    /// <summary>Three position and four rotation channels a part.</summary>
    public const int Channels = 7;

    private const int HeaderInts = 6;

    private static ReadOnlySpan<byte> Magic => "TRGHOST"u8;

    private static int HeaderBytes => Magic.Length + 1 + HeaderInts * sizeof(int);

    /// <summary>Writes the track to <paramref name="path"/> whole or not at all.</summary>
    public static void Save(PoseTrack track, string path) => AtomicFile.Write(path, file => file.Write(Encode(track)));

    public static byte[] Encode(PoseTrack track)
    {
        PoseTrackHeader h = track.Header;
        var output = new MemoryStream();
        output.Write(Magic);
        output.WriteByte(Version);
        Span<byte> number = stackalloc byte[sizeof(int)];
        foreach (int value in new[] { h.Driver, h.Bike, h.Rider, h.SampleSteps, h.Parts, track.Samples })
        {
            BinaryPrimitives.WriteInt32LittleEndian(number, value);
            output.Write(number);
        }
        using (var packed = new BrotliStream(output, CompressionLevel.SmallestSize, leaveOpen: true))
        using (var body = new BufferedStream(packed))
        {
            long[] values = Quantised(track);
            for (int channel = 0; channel < values.Length; channel += track.Samples)
            {
                for (int s = 0; s < track.Samples; s++)
                {
                    WriteVarint(body, ZigZag(values[channel + s] - Guess(values, channel, s)));
                }
            }
        }
        return output.ToArray();
    }

    /// <summary>Reads the track in <paramref name="path"/>; <see cref="PoseTrackException"/> names the file and the fault.</summary>
    public static PoseTrack Load(string path)
    {
        (PoseTrackHeader header, int samples, long[] values) = LoadStored(path);
        return Dequantised(header, samples, values, Path.GetFileName(path));
    }

    public static PoseTrack Decode(byte[] bytes, string source)
    {
        (PoseTrackHeader header, int samples, long[] values) = DecodeStored(bytes, source);
        return Dequantised(header, samples, values, source);
    }

    /// <summary>The numbers the file in <paramref name="path"/> keeps, as <see cref="Quantised"/> gives them.</summary>
    public static (PoseTrackHeader Header, int Samples, long[] Values) LoadStored(string path)
    {
        string name = Path.GetFileName(path);
        try
        {
            return DecodeStored(InputFile.ReadAllBytes(path, MaxFileBytes), name);
        }
        catch (InputFileException e)
        {
            throw new PoseTrackException(name, "cannot be read: " + e.Reason);
        }
    }

    private static (PoseTrackHeader Header, int Samples, long[] Values) DecodeStored(byte[] bytes, string source)
    {
        if (bytes.Length < HeaderBytes || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic))
        {
            throw new PoseTrackException(source, "is not a ghost file");
        }
        byte version = bytes[Magic.Length];
        if (version != Version)
        {
            throw new PoseTrackException(source, $"is a ghost file of version {version}; this game reads version {Version}");
        }
        var ints = new int[HeaderInts];
        for (int i = 0; i < HeaderInts; i++)
        {
            ints[i] = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(Magic.Length + 1 + i * sizeof(int)));
        }
        var header = new PoseTrackHeader(ints[0], ints[1], ints[2], ints[3], ints[4]);
        int samples = ints[5];
        if (header.Driver < 0 || header.Bike < 0 || header.Rider < 0 || header.Parts is < 1 or > MaxParts
            || header.SampleSteps is < 1 or > MaxSampleSteps || samples is < 1 or > MaxSamples)
        {
            throw new PoseTrackException(source, $"has a header no ride could give ({header}, {samples} samples)");
        }
        var values = new long[header.Parts * Channels * samples];
        try
        {
            using var packed = new BrotliStream(new MemoryStream(bytes, HeaderBytes, bytes.Length - HeaderBytes), CompressionMode.Decompress);
            using var body = new BufferedStream(packed);
            for (int channel = 0; channel < values.Length; channel += samples)
            {
                for (int s = 0; s < samples; s++)
                {
                    values[channel + s] = Guess(values, channel, s) + UnZigZag(ReadVarint(body, source));
                }
            }
            if (body.ReadByte() != -1)
            {
                throw new PoseTrackException(source, "has more poses than its header says");
            }
        }
        // The Brotli decoder says "invalid data" with an InvalidOperationException, not the InvalidDataException of the other unpackers.
        catch (Exception e) when (e is InvalidDataException or InvalidOperationException)
        {
            throw new PoseTrackException(source, "is damaged: " + e.Message);
        }
        return (header, samples, values);
    }

    /// <summary>
    /// The track as the file keeps it: channel after channel (part by part, x y z then the
    /// quaternion), each sample's value in whole steps of its precision. The first part (the frame)
    /// is kept in the world; every other part as seen from the frame (as the file gives the frame
    /// back), where a rider in the saddle and the forks barely move. A rotation takes whichever of its
    /// two signs lies nearer the sample before, so a channel only jumps where the part really turns.
    /// Two tracks that give the same numbers here are the same ghost.
    /// </summary>
    public static long[] Quantised(PoseTrack track)
    {
        int samples = track.Samples, parts = track.Header.Parts;
        var values = new long[parts * Channels * samples];
        for (int p = 0; p < parts; p++)
        {
            Quaternion before = Quaternion.Identity;
            for (int s = 0; s < samples; s++)
            {
                Vector3 position = track.Position(s, p);
                Quaternion rotation = track.Rotation(s, p);
                if (p > 0)
                {
                    (Vector3 frameAt, Quaternion frameTurn) = Pose(values, samples, 0, s);
                    Quaternion back = Quaternion.Conjugate(frameTurn);
                    position = Vector3.Transform(position - frameAt, back);
                    rotation = back * rotation;
                }
                if (s > 0 && Quaternion.Dot(rotation, before) < 0f)
                {
                    rotation = Quaternion.Negate(rotation);
                }
                before = rotation;
                Store(values, samples, p, s, position, rotation);
            }
        }
        return values;
    }

    private static void Store(long[] values, int samples, int part, int sample, Vector3 position, Quaternion rotation)
    {
        int at = part * Channels * samples + sample;
        values[at] = Round(position.X * PositionScale);
        values[at + samples] = Round(position.Y * PositionScale);
        values[at + 2 * samples] = Round(position.Z * PositionScale);
        values[at + 3 * samples] = Round(rotation.X * RotationScale);
        values[at + 4 * samples] = Round(rotation.Y * RotationScale);
        values[at + 5 * samples] = Round(rotation.Z * RotationScale);
        values[at + 6 * samples] = Round(rotation.W * RotationScale);
    }

    /// <summary>The pose a part's stored numbers give, in the frame's space for every part but the frame.</summary>
    private static (Vector3 Position, Quaternion Rotation) Pose(long[] values, int samples, int part, int sample)
    {
        int at = part * Channels * samples + sample;
        var position = new Vector3(values[at], values[at + samples], values[at + 2 * samples]) / PositionScale;
        var rotation = new Quaternion(values[at + 3 * samples], values[at + 4 * samples], values[at + 5 * samples], values[at + 6 * samples]);
        return (position, Quaternion.Normalize(rotation));
    }

    private static PoseTrack Dequantised(PoseTrackHeader header, int samples, long[] values, string source)
    {
        int parts = header.Parts;
        var positions = new Vector3[samples * parts];
        var rotations = new Quaternion[samples * parts];
        for (int s = 0; s < samples; s++)
        {
            (Vector3 frameAt, Quaternion frameTurn) = Pose(values, samples, 0, s);
            for (int p = 0; p < parts; p++)
            {
                int at = p * Channels * samples + s;
                float length = new Quaternion(values[at + 3 * samples], values[at + 4 * samples], values[at + 5 * samples], values[at + 6 * samples]).Length() / RotationScale;
                // Rounding moves a unit quaternion's length by a few thousandths at most; more is not a rotation.
                if (!float.IsFinite(length) || MathF.Abs(length - 1f) > 0.01f)
                {
                    throw new PoseTrackException(source, $"holds a pose no part could take (part {p}, sample {s})");
                }
                (Vector3 position, Quaternion rotation) = Pose(values, samples, p, s);
                if (p > 0)
                {
                    position = frameAt + Vector3.Transform(position, frameTurn);
                    rotation = frameTurn * rotation;
                }
                positions[s * parts + p] = position;
                rotations[s * parts + p] = rotation;
            }
        }
        return new PoseTrack(header, samples, positions, rotations);
    }

    private static long Guess(long[] values, int channel, int sample) => sample switch
    {
        0 => 0,
        1 => values[channel],
        _ => 2 * values[channel + sample - 1] - values[channel + sample - 2],
    };

    private static long Round(float value) => (long)MathF.Round(value);

    private static ulong ZigZag(long value) => (ulong)((value << 1) ^ (value >> 63));

    private static long UnZigZag(ulong value) => (long)(value >> 1) ^ -(long)(value & 1);

    private static void WriteVarint(Stream stream, ulong value)
    {
        while (value >= 0x80)
        {
            stream.WriteByte((byte)(value | 0x80));
            value >>= 7;
        }
        stream.WriteByte((byte)value);
    }

    private static ulong ReadVarint(Stream stream, string source)
    {
        ulong value = 0;
        for (int shift = 0; shift < 64; shift += 7)
        {
            int b = stream.ReadByte();
            if (b < 0)
            {
                throw new PoseTrackException(source, "is cut short");
            }
            value |= (ulong)(b & 0x7F) << shift;
            if (b < 0x80)
            {
                return value;
            }
        }
        throw new PoseTrackException(source, "is damaged: a number runs on past 64 bits");
    }
}
