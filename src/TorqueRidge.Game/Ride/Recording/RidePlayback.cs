using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Input;
using TorqueRidge.Game.Core;

namespace TorqueRidge.Game.Ride.Recording;

/// <summary>
/// Plays a ride recording into the scene it starts in, through the ride screen's own button
/// operations (<see cref="MXBikeController"/>) and the respawn request
/// (<see cref="Motorcycle_Controller.WatchAd"/>).
/// <para>
/// Before every physics step the buttons are made to match the recording at that step: a held span
/// presses its button if it is up, and a button no span holds is released. Matching levels rather than
/// replaying edges also puts back a button that the ride screen's first run cleared. It is read at the
/// start of each frame (as an input source) and again before each further step of a long frame (by a
/// behaviour on a kept object), so the buttons are right at every step whatever the frame time; with
/// 0.02 s frames the two coincide. The bike reads the buttons once a frame, though, so a ride is the
/// same ride only at the frame time it was recorded at (the window records at 0.02 s). A respawn
/// span asks for one respawn, at its start. The playback plays again from its start in every ride
/// scene loaded later (the next level, a replay), and presses nothing in the menus and the end screen.
/// </para>
/// </summary>
public sealed class RidePlayback : IInputSource
{
    // A plain array, walked with for: a foreach over the recording's list would allocate an
    // enumerator several times a step, and a replayed ride should cost nothing the rider's own does not.
    private readonly RideSpan[] spans;
    // Steps only go forward within a scene, so spans behind the step are passed once, not every step:
    // late in a long ride each button would otherwise walk every span before it, six times a step.
    private int ended;
    private int started;
    private int sceneLoad = -1;
    private string? firstScene;
    private long firstStep;
    private bool over;

    public RidePlayback(RideRecording recording)
    {
        spans = recording.Spans.ToArray();
    }

    /// <summary>True while the scene is not a ride scene: the playback presses nothing there.</summary>
    public bool IsOver => over;

    /// <summary>
    /// Commands a player holds beside the recording (keys or a gamepad in the window): such a button
    /// stays pressed even where the recording lets go of it. Null for a playback alone.
    /// </summary>
    public Func<RideCommand, bool>? AlsoHeld { get; set; }

    /// <summary>
    /// Makes a playback read by <paramref name="runtime"/>. Call it before the scene loads: its times
    /// count from the first frame it sees, and its step driver is then the first behaviour of every step.
    /// </summary>
    public static RidePlayback Attach(GameRuntime runtime, RideRecording recording)
    {
        var playback = new RidePlayback(recording);
        runtime.InputSources.Add(playback);
        GameObject driver = runtime.CreateObject("Ride Replay");
        runtime.KeepAcrossScenes(driver);
        driver.AddComponent<RidePlaybackStep>().Playback = playback;
        return playback;
    }

    public void Poll(GameRuntime runtime) => Apply(runtime);

    /// <summary>Sets the buttons for the physics step about to run.</summary>
    internal void Apply(GameRuntime runtime)
    {
        if (sceneLoad != runtime.Scenes.LoadCount)
        {
            SceneLoaded(runtime);
        }
        if (over)
        {
            return;
        }
        long elapsed = runtime.Time.StepCount - firstStep;
        int step = elapsed > int.MaxValue ? int.MaxValue : (int)elapsed;
        // The leading spans that have ended cannot hold this step or any later one.
        while (ended < spans.Length && spans[ended].EndStep <= step)
        {
            ended++;
        }
        Match(RideCommand.Accelerate, MXBikeController.isAccel, step, MXBikeController.MXStartAccel, MXBikeController.MXEndAccel);
        Match(RideCommand.Brake, MXBikeController.isBreak, step, MXBikeController.MXStartBreak, MXBikeController.MXEndBreak);
        Match(RideCommand.LeanBack, MXBikeController.isLeft, step, MXBikeController.MXStartLeft, MXBikeController.MXEndLeft);
        Match(RideCommand.LeanForward, MXBikeController.isRright, step, MXBikeController.MXStartRight, MXBikeController.MXEndRight);
        // The lean switch is held while either lean button is, as a rider's thumb on a lean button holds it.
        bool leaning = Wanted(RideCommand.LeanBack, step) || Wanted(RideCommand.LeanForward, step);
        if (leaning != MXBikeController.isLeftORright)
        {
            if (leaning)
            {
                MXBikeController.MXStartLeftOrRight();
            }
            else
            {
                MXBikeController.MXEndLeftOrRight();
            }
        }
        for (; started < spans.Length && spans[started].StartStep <= step; started++)
        {
            if (spans[started].Command == RideCommand.Respawn)
            {
                Motorcycle_Controller.WatchAd = true;
            }
        }
    }

    /// <summary>
    /// A scene was loaded: the ride starts again from its first step in every ride scene (the next
    /// level, a replay) and in the scene the playback began in when that is a ride of its own (the
    /// practice track, a test's), and rests in the menus and on the end screen.
    /// </summary>
    private void SceneLoaded(GameRuntime runtime)
    {
        sceneLoad = runtime.Scenes.LoadCount;
        string scene = runtime.Scenes.ActiveSceneName;
        firstScene ??= scene;
        over = !(scene == SceneNames.GamePlay || (scene == firstScene && !IsMenuScene(scene)));
        firstStep = runtime.Time.StepCount;
        ended = 0;
        started = 0;
    }

    /// <summary>The game's screens without a bike: a playback that starts the game there waits for its ride.</summary>
    private static bool IsMenuScene(string scene) =>
        scene is SceneNames.Loading or SceneNames.MainMenu or SceneNames.GameEnd;

    private void Match(RideCommand command, bool held, int step, Action press, Action release)
    {
        bool wanted = Wanted(command, step);
        if (wanted == held)
        {
            return;
        }
        if (wanted)
        {
            press();
        }
        else
        {
            release();
        }
    }

    private bool Wanted(RideCommand command, int step) => Holds(command, step) || AlsoHeld?.Invoke(command) == true;

    private bool Holds(RideCommand command, int step)
    {
        // The spans are in order of their start: none after the first that starts later holds the step.
        for (int i = ended; i < spans.Length && spans[i].StartStep <= step; i++)
        {
            if (spans[i].Command == command && spans[i].Covers(step))
            {
                return true;
            }
        }
        return false;
    }
}
