/*
 * Plays whole rides in game sessions that share one data folder, then looks at the ghost file, the
 * log lines and the track given to GhostRider. A first winning ride leaves a ghost file; later
 * sessions start from that file as it is, damaged, or replaced by a seeded one. Sessions are
 * disposed before the next one opens the same folder. Seed and DisposeAfter keep the setting up
 * and the reading of results short.
 */
using TorqueRidge.Engine.Files;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Hosting;
using TorqueRidge.Game.Level;
using TorqueRidge.Game.Records;
using TorqueRidge.Game.Ride;
using TorqueRidge.Game.Ride.Ghost;
using TorqueRidge.Game.Ride.Recording;
using TorqueRidge.Game.Tests.Records;

namespace TorqueRidge.Game.Tests.Ghost;

/// <summary>
/// Which ghost a ride gets, through game sessions with a data folder: the proven ride's before the
/// level is won, the best ride's after, a faster ride's once beaten; a best ghost that is broken,
/// cut off or not from this game's bikes gives way to the proven ride with a line in the log.
/// </summary>
public sealed class BestGhostTests() : LevelOneRides("torque-ghosts-")
{
    [Fact]
    public void Before_a_win_the_proven_ride_is_the_ghost_and_after_it_the_winning_rides_own_poses_are()
    {
        using (GameSession first = Ride(Proven))
        {
            Assert.Contains(first.Runtime.Log.Lines, l => l.StartsWith("Ghost: the level's proven ride", StringComparison.Ordinal));
            Assert.True(File.Exists(GhostPath()));
        }
        // Read only after the first session is disposed, from the file that the win left behind.
        PoseTrack kept = PoseTrackFile.Load(GhostPath());
        PoseTrack shipped = PoseTrackFile.Load(LevelCatalogue.GhostPathOf(Mode, Level));
        // The same ride, kept at every step: every other sample is the shipped ghost's.
        Assert.Equal(1, kept.Header.SampleSteps);
        // The kept track has a sample for every step, so it is thinned to the shipped spacing
        // first. Both sides are quantised so that they are compared at the precision of the file
        // format.
        Assert.Equal(PoseTrackFile.Quantised(shipped), PoseTrackFile.Quantised(kept.Thinned(RideGhost.ShippedSampleSteps)));

        using GameSession second = Session();
        second.Start();
        Assert.Contains(second.Runtime.Log.Lines, l => l.StartsWith("Ghost: your best ride", StringComparison.Ordinal));
        // Shows that the track in the scene is the one from the file; the log line alone would
        // only show which ghost was announced.
        Assert.Equal(kept.Samples, second.Runtime.FindObjectOfType<GhostRider>()!.Track!.Samples);
    }

    [Fact]
    public void A_faster_ride_replaces_the_ghost_and_a_slower_one_leaves_it()
    {
        float provenSeconds = Ride(Proven).DisposeAfter(s => LastFinish.Of(s.Runtime).Ride!.Value.Seconds);
        byte[] ghostOfProven = File.ReadAllBytes(GhostPath());
        // The ghost of level 2 serves as a marker: it differs from anything a ride on this level
        // would save, so the file shows whether it was overwritten.
        PoseTrack other = PoseTrackFile.Load(LevelCatalogue.GhostPathOf(Mode, 2));

        // The stored best is one second faster than the proven ride, so the ride does not beat it
        // and the seeded ghost must stay.
        Ride(Proven, session => Seed(session, provenSeconds - 1f, other)).Dispose();
        Assert.Equal(PoseTrackFile.Quantised(other), PoseTrackFile.LoadStored(GhostPath()).Values);

        // Now the stored best is one second slower, so the same ride wins and must replace the
        // marker with the very bytes it saved the first time.
        Ride(Proven, session => Seed(session, provenSeconds + 1f, other)).Dispose();
        Assert.Equal(ghostOfProven, File.ReadAllBytes(GhostPath()));
    }

    /// <summary>
    /// Pairs the name of a kind of damage, acted on in the switch below, with a fragment of the log
    /// line it must cause.
    /// </summary>
    public static TheoryData<string, string> Broken() => new()
    {
        { "garbage", "is not a ghost file" },
        { "cut-short", "is cut short" },
        { "foreign-bike", "taken from no bike of this game" },
        { "folder", "cannot be read" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_cut_short_or_foreign_best_ghost_gives_way_to_the_proven_ride_with_a_log_line(string damage, string logged)
    {
        // A real win comes first, so that there is a good file to damage and the level counts as
        // won.
        Ride(Proven).Dispose();
        byte[] good = File.ReadAllBytes(GhostPath());
        switch (damage)
        {
            case "garbage":
                File.WriteAllText(GhostPath(), "not a ghost");
                break;
            case "cut-short":
                File.WriteAllBytes(GhostPath(), good[..(good.Length / 3)]);
                break;
            case "foreign-bike":
                // Changes a single byte and leaves the length alone, so the file is still read as
                // a ghost but names a bike the game does not have.
                good[12] = 42;
                File.WriteAllBytes(GhostPath(), good);
                break;
            case "folder":
                // The file has to go first, since a folder cannot be created under the name of an
                // existing file. Opening the path then fails in the file system rather than in the
                // parser.
                File.Delete(GhostPath());
                Directory.CreateDirectory(GhostPath());
                break;
        }

        using GameSession session = Session();
        session.Start();

        // Both fragments must stand in the same line, so an unrelated message about ghosts does
        // not satisfy the test.
        Assert.Contains(session.Runtime.Log.Lines, l => l.Contains("ghost", StringComparison.Ordinal) && l.Contains(logged, StringComparison.Ordinal));
        Assert.Contains(session.Runtime.Log.Lines, l => l.StartsWith("Ghost: the level's proven ride", StringComparison.Ordinal));
        // Giving way must end with a usable track in the scene, not merely with a log line about
        // the proven ride.
        Assert.NotNull(session.Runtime.FindObjectOfType<GhostRider>()?.Track);
    }

    [Fact]
    public void A_ghost_cut_off_mid_write_leaves_the_kept_ghost_whole_and_the_next_save_clears_what_it_left()
    {
        float seconds = Ride(Proven).DisposeAfter(s => LastFinish.Of(s.Runtime).Ride!.Value.Seconds);
        byte[] kept = File.ReadAllBytes(GhostPath());
        // What a kill during the write leaves: part of the new track under a temporary name beside the old one.
        File.WriteAllBytes(AtomicFile.TemporaryBeside(GhostPath()), kept[..(kept.Length / 2)]);

        // The half-written file lies beside the good one here, and the session must still take the
        // good one.
        using (GameSession session = Session())
        {
            session.Start();
            Assert.Contains(session.Runtime.Log.Lines, l => l.StartsWith("Ghost: your best ride", StringComparison.Ordinal));
        }
        // Sets the stored best one second slower so that the ride beats it and saves its ghost
        // again. The ride is the same, so the bytes must come out equal to the kept ones.
        Ride(Proven, session => PersonalBests.Store(session.Runtime.Preferences, Mode, Level, seconds + 1f)).Dispose();
        Assert.Equal(kept, File.ReadAllBytes(GhostPath()));
        Assert.DoesNotContain(Directory.GetFiles(Path.GetDirectoryName(GhostPath())!), f => f.EndsWith(".tmp", StringComparison.Ordinal));
    }

    /// <summary>
    /// Stores a best time and a ghost together, as a pair that a ride then has to beat. The
    /// assertion stops the test at once if the ghost was not saved, since the later checks would
    /// otherwise compare against an older file.
    /// </summary>
    private static void Seed(GameSession session, float best, PoseTrack ghost)
    {
        PersonalBests.Store(session.Runtime.Preferences, Mode, Level, best);
        Assert.True(BestGhostFiles.Of(session.Runtime).Save(Mode, Level, ghost));
    }

    /// <summary>
    /// The file name is written out for mode 1, level 1, so it must agree with the Mode and Level
    /// these rides use.
    /// </summary>
    private string GhostPath() => Path.Combine(Folder, BestRideFiles.FolderName, "mode1-level01" + PoseTrackFile.Extension);
}

internal static class SessionEnds
{
    /// <summary>Reads something off a session and disposes it.</summary>
    public static T DisposeAfter<T>(this GameSession session, Func<GameSession, T> read)
    {
        using (session)
        {
            return read(session);
        }
    }
}
