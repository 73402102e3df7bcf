/*
 * Feeds seeded damage to level files, ride recordings and preference files, and checks how the
 * game takes each one. Every test makes a mutant from its seed, runs the check inside Guard so
 * that a failure carries that seed, and sorts the result into one of two counts.
 * RefusedWithAReason decides whether a level or recording was turned down, and RideBriefly runs
 * the session for those that were not.
 */
using TorqueRidge.Engine.Diagnostics;
using TorqueRidge.Engine.Preferences;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Hosting;
using TorqueRidge.Game.Level;
using TorqueRidge.Game.Level.Format;
using TorqueRidge.Game.Ride;
using TorqueRidge.Game.Ride.Recording;
using TorqueRidge.Game.Tests.Level;

namespace TorqueRidge.Game.Tests.Robustness;

/// <summary>
/// Hundreds of broken copies of real level files, rides and preference files: each must be refused
/// with a reason or run, and never crash the game. Seeded: a failure names the seed that makes its
/// file again (new Mutator(seed, ...).Mutate(source)).
/// </summary>
public sealed class MutationTests
{
    private const int Mutants = 400;
    private const int FramesRun = 25;

    /// <summary>
    /// Seeds take these in turn by seed % 3, so seed 4 breaks mode 1, level 15. Reordering or
    /// adding entries changes which file a reported seed stands for.
    /// </summary>
    private static readonly (int Mode, int Level)[] Sources = [(1, 1), (1, 15), (2, 15)];

    /// <summary>
    /// Fragments the mutator can drop in whole at any position, so a mutant may gain a repeated
    /// key, a value out of range or a piece in the wrong place.
    /// </summary>
    private static readonly string[] LevelWords =
    [
        "\"type\": \"loop\", \"radius\": 50,", "\"pieces\": [],", "{ \"type\": \"ramp\", \"x\": 40, \"length\": 9, \"height\": 2 },",
        "\"mode\": 2,", "\"y\": -4999,", "\"opponent\": null,", "[[0, 0], [0, 0]]", "\"finish\": 1e39,",
    ];

    private static readonly string[] RideWords = ["accelerate", "respawn", "lean-back", "0.02", "1e30", "99999999 99999999.02 brake", "-"];

    [Fact]
    public void Mutated_level_files_are_refused_with_a_reason_or_ridden()
    {
        (int refused, int ridden) = (0, 0);
        for (int seed = 0; seed < Mutants; seed++)
        {
            (int mode, int level) = Sources[seed % Sources.Length];
            // Mutate and Bytes draw from the same random sequence, so a seed gives the same file
            // again only if they are called in this order with the same words.
            var mutator = new Mutator(seed, LevelWords);
            byte[] file = mutator.Bytes(mutator.Mutate(File.ReadAllText(LevelCatalogue.PathOf(mode, level))));
            using var folder = new LevelFolder();
            File.WriteAllBytes(LevelCatalogue.PathOf(mode, level), file);

            Guard(seed, () =>
            {
                // The file is read directly first, so a refusal is seen as an exception with its
                // reason. Only a file that reads goes on to a session, which must then accept it
                // too.
                if (RefusedWithAReason(() => LevelCatalogue.Load(mode, level)))
                {
                    refused++;
                    return;
                }
                RideBriefly(new SessionOptions { StartScene = SceneNames.GamePlay, Level = new ChosenLevel(mode, level) }, null);
                Assert.Null(RideLevel.Refused);
                ridden++;
            });
        }
        // Without this the test could pass while every mutant fell the same way, leaving the other
        // path untried.
        Assert.True(refused > 0 && ridden > 0, $"{refused} refused, {ridden} ridden: the mutants should try both ways");
    }

    [Fact]
    public void Mutated_recordings_are_refused_with_a_reason_or_played()
    {
        (int refused, int played) = (0, 0);
        for (int seed = 0; seed < Mutants; seed++)
        {
            (int mode, int level) = Sources[seed % Sources.Length];
            var mutator = new Mutator(seed, RideWords);
            // Only the recording is damaged; it is parsed as text and played on the level as
            // shipped.
            string text = mutator.Mutate(File.ReadAllText(LevelCatalogue.RidePathOf(mode, level)));

            Guard(seed, () =>
            {
                RideRecording? recording = null;
                if (RefusedWithAReason(() => recording = RideRecording.Parse(text, "mutant.ride")))
                {
                    refused++;
                    return;
                }
                RideBriefly(new SessionOptions { StartScene = SceneNames.GamePlay, Level = new ChosenLevel(mode, level) }, recording);
                played++;
            });
        }
        Assert.True(refused > 0 && played > 0, $"{refused} refused, {played} played: the mutants should try both ways");
    }

    [Fact]
    public void Mutated_preference_files_load_or_are_set_aside_and_every_save_after_reads_back()
    {
        string good = GoodPreferenceFile();
        (int loaded, int setAside) = (0, 0);
        for (int seed = 0; seed < Mutants; seed++)
        {
            // The fragments are a saved record whose coin count is past the int limit of
            // 2147483647, a fraction among the ints, and a key the good file lacks.
            var mutator = new Mutator(seed, ["\"SavedData\": \"{\\\"MXTotalCoins\\\":3000000000}\",", "\"ints\": {\"Sound\": 1.5},", "\"future\": [1, {}],"]);
            byte[] file = mutator.Bytes(mutator.Mutate(good));
            string folder = Directory.CreateTempSubdirectory("torque-ridge-mutant-").FullName;
            try
            {
                File.WriteAllBytes(Path.Combine(folder, FilePreferenceBackend.FileName), file);
                Guard(seed, () =>
                {
                    // A log line naming a .broken- file marks the mutant as set aside; otherwise
                    // it counts as loaded. The conditional ref picks which counter goes up.
                    bool asideAtStart = RideBriefly(new SessionOptions { StartScene = SceneNames.MainMenu, DataDirectory = folder }, null)
                        .Any(l => l.Contains(".broken-", StringComparison.Ordinal));
                    (asideAtStart ? ref setAside : ref loaded)++;

                    // Whatever the start made of it, what the game wrote back must load cleanly.
                    var log = new DebugLog();
                    // RideBriefly has disposed its session by now, so this store reads what was
                    // left on disk. An empty log means it loaded without complaint, and the
                    // progress record must be there even when the mutant was set aside.
                    var store = new PreferenceStore(new FilePreferenceBackend(folder, log));
                    Assert.Empty(log.Lines);
                    Assert.True(store.HasKey(PrefKeys.SavedData));
                    Assert.DoesNotContain(Directory.GetFiles(folder), f => f.EndsWith(".tmp", StringComparison.Ordinal));
                });
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
        }
        Assert.True(loaded > 0 && setAside > 0, $"{loaded} loaded, {setAside} set aside: the mutants should try both ways");
    }

    /// <summary>A preference file as the game writes it after a few screens, progress record and all.</summary>
    private static string GoodPreferenceFile()
    {
        string folder = Directory.CreateTempSubdirectory("torque-ridge-good-").FullName;
        try
        {
            var store = new PreferenceStore(new FilePreferenceBackend(folder, new DebugLog()));
            store.SetInt("Sound", 1);
            store.SetFloat("Volume", 0.3f);
            store.SetString("Gdpr", "ShowRelevant");
            store.SetString(PrefKeys.SavedData, "{\"MXTotalCoins\":5000,\"MXCurrentLevel\":9,\"MXCurrentMode\":2}");
            store.Save();
            // The text is read before the finally block deletes the folder, so the caller gets a
            // string and no file to clean up.
            return File.ReadAllText(Path.Combine(folder, FilePreferenceBackend.FileName));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Runs a session a few frames and gives back its log; the bike, if any, must still be somewhere real.</summary>
    private static IReadOnlyList<string> RideBriefly(SessionOptions options, RideRecording? recording)
    {
        using var session = new GameSession(options);
        if (recording is not null)
        {
            // Playback is attached before Start, so the recording is in place from the first
            // frame.
            RidePlayback.Attach(session.Runtime, recording);
        }
        session.Start();
        session.RunFrames(FramesRun);
        // A session without a bike, such as one at the main menu, skips this check. NaN or
        // infinity in either coordinate fails it.
        if (Motorcycle_Controller.instance is { body: { } body })
        {
            Assert.True(float.IsFinite(body.Position.X) && float.IsFinite(body.Position.Y), $"the bike went to {body.Position}");
        }
        // The lines are copied out before the using disposes the session, so anything logged
        // during disposal is not in the result.
        return [.. session.Runtime.Log.Lines];
    }

    /// <summary>True when the read was refused with a file's kind of reason; other throws fail the test.</summary>
    private static bool RefusedWithAReason(Action read)
    {
        // Only these two exception types count as a refusal. Anything else, a blank reason's
        // failed assertion included, passes up to Guard.
        try
        {
            read();
            return false;
        }
        catch (LevelFileException e)
        {
            Assert.False(string.IsNullOrWhiteSpace(e.Reason), e.Message);
            return true;
        }
        catch (RideRecordingException e)
        {
            Assert.False(string.IsNullOrWhiteSpace(e.Reason), e.Message);
            return true;
        }
    }

    private static void Guard(int seed, Action check)
    {
        // Failed assertions are caught here as well as crashes, and the whole exception goes into
        // the message so its stack trace is kept beside the seed.
        try
        {
            check();
        }
        catch (Exception e)
        {
            throw new Xunit.Sdk.XunitException($"mutant of seed {seed}: {e}");
        }
    }
}
