using TorqueRidge.Game.Ads;
using TorqueRidge.Game.Content;
using TorqueRidge.Game.Core;

namespace TorqueRidge.Game.Hosting;

/// <summary>How a game session is set up: where it keeps its data, where it starts, how long a frame is.</summary>
public sealed record SessionOptions
{
    /// <summary>The folder for the preference file and the log; null keeps everything in memory (tests).</summary>
    public string? DataDirectory { get; init; }

    public string StartScene { get; init; } = SceneNames.Loading;

    /// <summary>Real seconds per frame for fixed-clock runs; 0.02 s gives one physics step a frame.</summary>
    public float FrameTime { get; init; } = 0.02f;

    /// <summary>
    /// A level to choose in the progress record before the first scene loads, as the level selection
    /// does; the ride scene then rides it.
    /// </summary>
    public ChosenLevel? Level { get; init; }

    /// <summary>Which local ad networks have ads to serve; both by default.</summary>
    public AdFill AdFill { get; init; } = AdFill.Both;

    /// <summary>The ad settings file (ad units, SDK key); the one shipped beside the program by default.</summary>
    public string AdSettingsFile { get; init; } = AdSettings.DefaultPath;

    /// <summary>Sets the device clock to this moment at start, from where it runs on in unscaled time; null keeps the machine's clock.</summary>
    public DateTimeOffset? Clock { get; init; }

    /// <summary>Shows the daily calendar's debug panel.</summary>
    public bool DebugRewards { get; init; }

    /// <summary>Copies every log line to standard output.</summary>
    public bool Verbose { get; init; }
}
