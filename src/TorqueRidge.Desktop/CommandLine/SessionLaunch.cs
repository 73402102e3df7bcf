using TorqueRidge.Engine.Preferences;
using TorqueRidge.Game.Content;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Hosting;

namespace TorqueRidge.Desktop.CommandLine;

/// <summary>Opens the game session the command line asks for, headless or in the window.</summary>
internal static class SessionLaunch
{
    /// <summary>
    /// The session in <paramref name="dataDirectory"/>, or null when the session refuses a setting (a
    /// data folder it cannot use, say): that is a bad argument, said on <paramref name="error"/>.
    /// </summary>
    public static GameSession? Open(LaunchOptions options, string dataDirectory, TextWriter error)
    {
        var sessionOptions = new SessionOptions
        {
            DataDirectory = dataDirectory,
            StartScene = options.Scene ?? SceneNames.Loading,
            FrameTime = options.FrameTime,
            Verbose = options.Verbose,
            Level = options.Level,
            AdFill = options.AdFill,
        };
        try
        {
            return new GameSession(sessionOptions);
        }
        catch (ArgumentException e)
        {
            error.WriteLine($"torque-ridge: {e.Message}");
            return null;
        }
    }

    /// <summary>The data folder the command line names, else the user's.</summary>
    public static string DataDirectory(LaunchOptions options) => options.DataDirectory ?? DataFolder.Default();
}
