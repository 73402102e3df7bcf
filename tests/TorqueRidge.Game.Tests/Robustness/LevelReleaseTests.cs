/*
 * Checks that a level is freed once the ride scene is loaded again. One session goes through
 * several loads while the test keeps only weak references to the level roots, and Collected then
 * checks them.
 */
using System.Runtime.CompilerServices;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Hosting;
using TorqueRidge.Game.Level;

namespace TorqueRidge.Game.Tests.Robustness;

public sealed class LevelReleaseTests
{
    private const int Loads = 5;

    [Fact]
    public void A_ride_scene_loaded_again_lets_the_last_level_and_its_physics_go()
    {
        using var session = new GameSession(new SessionOptions { StartScene = SceneNames.GamePlay, Level = new ChosenLevel(1, 1) });
        session.Start();
        List<WeakReference> levels = LoadLevels(session);

        Collected.AllButTheLast(levels, Loads + 1, "the level being ridden went too");
    }

    /// <summary>Rides each level a second, then asks for the next in the same scene, as the end screen's next-level button does.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<WeakReference> LoadLevels(GameSession session)
    {
        var levels = new List<WeakReference>();
        // Six passes: the first records the root of level 1, and the first five each save the next
        // number, 2 to 6, before loading the scene. The last only records, leaving its level in
        // play.
        for (int level = 2; level <= Loads + 2; level++)
        {
            session.RunFor(1);
            levels.Add(new WeakReference(RideLevel.Current!.Root));
            if (level <= Loads + 1)
            {
                MXDataSave.instance.MXCurrentLevel = level;
                MXDataSave.MXSaveData();
                session.Runtime.Scenes.LoadScene(SceneNames.GamePlay);
            }
        }
        return levels;
    }
}
