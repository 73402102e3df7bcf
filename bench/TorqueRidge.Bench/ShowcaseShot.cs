/*
 * Turns command-line arguments into one screenshot of the showcase scene, by registering its
 * builder with a fresh runtime and handing both runtime and capture settings to a GameWindow.
 */
using TorqueRidge.Desktop.Window;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Preferences;

namespace TorqueRidge.Bench;

/// <summary>`shot FILE [SECONDS] [QUALITY] [HOUR] [WEATHER]`: a screenshot of the render showcase, for looking at the renderer's output.</summary>
public static class ShowcaseShot
{
    /// <summary>
    /// Returns 2 when the file argument is missing or no window can be opened, otherwise the
    /// window's own result. A malformed number throws from Parse.
    /// </summary>
    public static int Run(string[] args)
    {
        if (args.Length < 1)
        {
            Console.Error.WriteLine("usage: shot FILE [SECONDS] [QUALITY] [HOUR] [WEATHER]");
            return 2;
        }
        // The invariant culture makes "1.5" mean one and a half under any system locale.
        double seconds = args.Length > 1 ? double.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 3;
        int quality = args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 2;
        int hour = args.Length > 3 ? int.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture) : 17;
        string weather = args.Length > 4 ? args[4] : "Cloudy 2";
        if (!DisplayProbe.CanOpenWindow())
        {
            Console.Error.WriteLine(DisplayProbe.NoDisplayMessage);
            return 2;
        }
        var runtime = new GameRuntime(new PreferenceStore(new MemoryPreferenceBackend()));
        // Registering only stores the builder with the chosen hour and weather; the callback given
        // to Run loads the scene.
        runtime.Scenes.Register(RenderShowcase.SceneName, r => RenderShowcase.Build(r, hour, weather));
        var settings = new WindowSettings
        {
            Quality = quality,
            ScreenshotFolder = Path.GetTempPath(),
            ScreenshotFile = args[0],
            ScreenshotAfterSeconds = seconds,
        };
        return new GameWindow(runtime, settings).Run(() => runtime.LoadFirstScene(RenderShowcase.SceneName));
    }
}
