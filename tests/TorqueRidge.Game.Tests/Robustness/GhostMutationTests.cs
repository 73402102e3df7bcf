using TorqueRidge.Game.Core;
using TorqueRidge.Game.Hosting;
using TorqueRidge.Game.Level;
using TorqueRidge.Game.Ride.Ghost;
using TorqueRidge.Game.Tests.Level;

namespace TorqueRidge.Game.Tests.Robustness;

/// <summary>
/// Hundreds of broken copies of a shipped ghost (bytes changed, cut, repeated): each reads as some
/// track or is refused with a reason, and a ride with one as the level's ghost starts and rides.
/// Seeded: a failure names the seed that makes its file again.
/// </summary>
public sealed class GhostMutationTests
{
    private const int Mutants = 400;
    private const int RiddenEvery = 40;

    [Fact]
    public void Mutated_ghosts_are_refused_with_a_reason_or_read_and_a_ride_with_one_goes_on()
    {
        byte[] good = File.ReadAllBytes(LevelCatalogue.GhostPathOf(1, 1));
        (int refused, int read) = (0, 0);
        for (int seed = 0; seed < Mutants; seed++)
        {
            byte[] mutant = Mutate(good, new Random(seed));
            try
            {
                PoseTrackFile.Decode(mutant, "mutant.ghost");
                read++;
            }
            catch (PoseTrackException e)
            {
                Assert.False(string.IsNullOrWhiteSpace(e.Reason), e.Message);
                refused++;
            }
            catch (Exception e)
            {
                throw new Xunit.Sdk.XunitException($"mutant of seed {seed}: {e}");
            }
            if (seed % RiddenEvery == 0)
            {
                using var folder = new LevelFolder();
                foreach (string name in new[] { LevelCatalogue.FileName(1, 1), LevelCatalogue.RideFileName(1, 1) })
                {
                    File.Copy(Path.Combine(AppContext.BaseDirectory, LevelCatalogue.FolderName, name), Path.Combine(folder.Path, name));
                }
                File.WriteAllBytes(LevelCatalogue.GhostPathOf(1, 1), mutant);
                using var session = new GameSession(new SessionOptions { StartScene = SceneNames.GamePlay, Level = new ChosenLevel(1, 1) });
                session.Start();
                session.RunFrames(25);
                Assert.Null(RideLevel.Refused);
            }
        }
        Assert.True(refused > 0 && read > 0, $"{refused} refused, {read} read: the mutants should try both ways");
    }

    /// <summary>One to four edits: a byte changed, the file cut, or a stretch of it written twice.</summary>
    private static byte[] Mutate(byte[] source, Random random)
    {
        var bytes = new List<byte>(source);
        for (int edits = random.Next(1, 5); edits > 0 && bytes.Count > 0; edits--)
        {
            int at = random.Next(bytes.Count);
            switch (random.Next(3))
            {
                case 0:
                    bytes[at] = (byte)random.Next(256);
                    break;
                case 1:
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                default:
                    bytes.InsertRange(at, bytes.GetRange(at, Math.Min(random.Next(1, 64), bytes.Count - at)));
                    break;
            }
        }
        return bytes.ToArray();
    }
}
