using TorqueRidge.Engine.Core;
using TorqueRidge.Game.Content;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Ride.Recording;

namespace TorqueRidge.Desktop.CommandLine;

/// <summary>
/// --record: a <see cref="RideRecorder"/> on one ride scene and the file its ride is saved to, once:
/// when the scene is left (<see cref="AfterFrame"/>) or when the game ends (<see cref="Close"/>). A file
/// that cannot be written is found before the ride starts (<see cref="LaunchPlaces"/>) where it can be,
/// and otherwise said when the save fails, with its path and the reason; <see cref="Failed"/> then makes
/// the exit code 1.
/// </summary>
public sealed class RecordingOutput : IDisposable
{
    private readonly RideRecorder recorder;
    private readonly string path;
    private readonly string scene;
    private readonly TextWriter error;
    private bool done;

    private RecordingOutput(RideRecorder recorder, string path, string scene, TextWriter error)
    {
        this.recorder = recorder;
        this.path = path;
        this.scene = scene;
        this.error = error;
    }

    /// <summary>True when the ride could not be written.</summary>
    public bool Failed { get; private set; }

    /// <summary>
    /// The ride scene a game started in <paramref name="startScene"/> records: that scene itself, unless
    /// it is one of the menus, whose ride is the first one played from them.
    /// </summary>
    public static string SceneFor(string startScene) =>
        startScene is SceneNames.Loading or SceneNames.MainMenu or SceneNames.GameEnd ? SceneNames.GamePlay : startScene;

    /// <summary>
    /// Starts recording <paramref name="runtime"/>'s ride of <paramref name="scene"/> for <paramref name="path"/>.
    /// Attach it after the device input sources and any playback, so a respawn they ask for is heard the same frame.
    /// </summary>
    public static RecordingOutput Attach(string path, GameRuntime runtime, string scene, TextWriter error) =>
        new(RideRecorder.Attach(runtime, scene), path, scene, error);

    /// <summary>Call after each frame: saves the ride as soon as its scene has been left.</summary>
    public void AfterFrame()
    {
        if (!done && recorder.IsOver)
        {
            Save();
        }
    }

    /// <summary>Call when the game ends, however it ends: saves the ride so far unless it was saved already.</summary>
    public void Close()
    {
        if (!done)
        {
            Save();
        }
    }

    public void Dispose() => recorder.Dispose();

    private void Save()
    {
        done = true;
        if (!recorder.HasStarted)
        {
            error.WriteLine($"torque-ridge: no ride to record: the scene {scene} never started, so {path} was not written");
            return;
        }
        try
        {
            recorder.Finish().Save(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"torque-ridge: cannot write the ride recording {path}: {e.Message}");
            Failed = true;
        }
    }
}
