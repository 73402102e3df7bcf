using TorqueRidge.Game.Content;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Hosting;

namespace TorqueRidge.Desktop.CommandLine;

/// <summary>Opens the game session the command line asks for, headless or in the window.</summary>
internal static class SessionLaunch
{
    /// <summary>
    /// The session in the options' data folder (see <see cref="LaunchPlaces.Resolve"/>), or null when the
    /// session refuses a setting (a scene it does not have, say): that is a bad argument, said on <paramref name="error"/>.
    /// </summary>
    public static GameSession? Open(LaunchOptions options, TextWriter error)
    {
        var sessionOptions = new SessionOptions
        {
            DataDirectory = options.DataDirectory,
            StartScene = options.Scene ?? SceneNames.Loading,
            FrameTime = options.FrameTime,
            Verbose = options.Verbose,
            Level = options.Level,
            AdFill = options.AdFill,
            Clock = options.DeviceClock,
            DebugRewards = options.DebugRewards,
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
}
