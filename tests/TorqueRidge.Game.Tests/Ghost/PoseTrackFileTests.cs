using System.Numerics;
using TorqueRidge.Game.Ride.Ghost;

namespace TorqueRidge.Game.Tests.Ghost;

/// <summary>
/// Pose tracks on disk: what goes in comes out to the file's precision (a spinning wheel and a part
/// far from the frame included), a ghost between samples is where the two put it, and a file that is
/// not a whole track of this version is refused with the reason.
/// </summary>
public sealed class PoseTrackFileTests
{
    private static readonly PoseTrackHeader Header = new(Driver: 1, Bike: 3, Rider: 1, SampleSteps: 2, Parts: 3);

    /// <summary>A frame riding along a bumpy line and pitching, a wheel spinning fast beside it, a part flung off far from it.</summary>
    private static PoseTrack Riding(int samples = 200)
    {
        var positions = new Vector3[samples * Header.Parts];
        var rotations = new Quaternion[samples * Header.Parts];
        for (int s = 0; s < samples; s++)
        {
            float t = s * 0.04f;
            Vector3 frame = new(12f * t + 300f, 2f + MathF.Sin(3f * t), 0.01f * t);
            positions[s * 3] = frame;
            rotations[s * 3] = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.6f * MathF.Sin(2f * t));
            positions[s * 3 + 1] = frame + new Vector3(0.7f, -0.5f, 0f);
            rotations[s * 3 + 1] = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -55f * t);
            positions[s * 3 + 2] = frame + new Vector3(-8f * t, 3f * t, 0.4f);
            rotations[s * 3 + 2] = Quaternion.Normalize(Quaternion.CreateFromYawPitchRoll(t, 2f * t, 0.5f * t));
        }
        return new PoseTrack(Header, samples, positions, rotations);
    }

    [Fact]
    public void A_track_comes_back_from_its_file_to_the_files_precision_with_its_header()
    {
        PoseTrack track = Riding();
        string path = Path.Combine(Directory.CreateTempSubdirectory("torque-ghost-").FullName, "ride.ghost");
        PoseTrackFile.Save(track, path);

        PoseTrack back = PoseTrackFile.Load(path);

        Assert.Equal(track.Header, back.Header);
        Assert.Equal(track.Samples, back.Samples);
        for (int s = 0; s < track.Samples; s++)
        {
            for (int p = 0; p < Header.Parts; p++)
            {
                Assert.InRange(Vector3.Distance(track.Position(s, p), back.Position(s, p)), 0f, 0.01f);
                Assert.InRange(MathF.Abs(Quaternion.Dot(track.Rotation(s, p), Quaternion.Normalize(back.Rotation(s, p)))), 0.99999f, 1.00001f);
            }
        }
        // What the file keeps is what a track gives: the level checks compare these.
        Assert.Equal(PoseTrackFile.Quantised(track), PoseTrackFile.LoadStored(path).Values);
        Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
    }

    [Fact]
    public void Between_two_samples_a_part_is_on_the_way_from_one_to_the_other_and_past_the_ends_it_stays_put()
    {
        PoseTrack track = Riding();
        track.PoseAt(11, 0, out Vector3 between, out Quaternion turn);
        Assert.Equal(Vector3.Lerp(track.Position(5, 0), track.Position(6, 0), 0.5f), between);
        Assert.Equal(Quaternion.Normalize(Quaternion.Slerp(track.Rotation(5, 0), track.Rotation(6, 0), 0.5f)), turn);

        track.PoseAt(-5, 1, out Vector3 before, out _);
        track.PoseAt(track.LastStep + 40, 1, out Vector3 after, out _);
        Assert.Equal(track.Position(0, 1), before);
        Assert.Equal(track.Position(track.Samples - 1, 1), after);
    }

    [Fact]
    public void A_thinned_track_keeps_every_nth_sample_and_says_so_in_its_header()
    {
        PoseTrack thin = Riding(201).Thinned(3);
        Assert.Equal(67, thin.Samples);
        Assert.Equal(6, thin.Header.SampleSteps);
        Assert.Equal(Riding(201).Position(198, 2), thin.Position(66, 2));
    }

    public static TheoryData<string, string> Damaged() => new()
    {
        { "empty", "is not a ghost file" },
        { "text", "is not a ghost file" },
        { "version", "version 9; this game reads version 1" },
        { "no-parts", "has a header no ride could give" },
        { "a-million-samples", "has a header no ride could give" },
        { "cut-in-half", "is cut short" },
        { "body-bytes-flipped", "is damaged" },
        { "says-fewer-samples", "more poses than its header says" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_file_that_is_no_whole_track_of_this_version_is_refused_with_the_reason(string damage, string reason)
    {
        byte[] good = PoseTrackFile.Encode(Riding());
        byte[] bad = damage switch
        {
            "empty" => [],
            "text" => "0.00 1.00 accelerate\n"u8.ToArray(),
            "version" => With(good, 7, 9),
            "no-parts" => With(good, 8 + 4 * 4, 0),
            // More than the game ever writes, which would have it make room for gigabytes before it unpacks a pose.
            "a-million-samples" => With(good, 8 + 5 * 4 + 2, 0x10),
            "cut-in-half" => good[..(good.Length / 2)],
            "body-bytes-flipped" => Flipped(good),
            "says-fewer-samples" => With(good, 8 + 5 * 4, 100),
            _ => throw new ArgumentOutOfRangeException(nameof(damage)),
        };

        PoseTrackException refused = Assert.Throws<PoseTrackException>(() => PoseTrackFile.Decode(bad, "mode1-level01.ghost"));

        Assert.StartsWith("mode1-level01.ghost: ", refused.Message);
        Assert.Contains(reason, refused.Reason);
    }

    private static byte[] With(byte[] bytes, int at, byte value)
    {
        byte[] copy = (byte[])bytes.Clone();
        copy[at] = value;
        return copy;
    }

    /// <summary>Every byte of the packed poses inverted: whatever the unpacker makes of that, it is no track.</summary>
    private static byte[] Flipped(byte[] bytes)
    {
        byte[] copy = (byte[])bytes.Clone();
        for (int i = 32; i < copy.Length; i++)
        {
            copy[i] ^= 0xFF;
        }
        return copy;
    }
}
