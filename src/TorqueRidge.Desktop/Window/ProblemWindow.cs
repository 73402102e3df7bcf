using System.Numerics;
using Raylib_cs;
using TorqueRidge.Desktop.Ui;
using TorqueRidge.Engine.Diagnostics;

namespace TorqueRidge.Desktop.Window;

/// <summary>
/// A window that says why the game cannot start (a save folder it cannot use, say) and waits to be
/// closed: a player who starts the game from a desktop icon never sees the terminal's line.
/// </summary>
internal static class ProblemWindow
{
    public const string Heading = "Torque Ridge cannot start";
    public const string HowToLeave = "Press Esc or close this window to quit.";

    private const float Margin = 48f;
    private const float HeadingSize = 40f;
    private const float TextSize = 24f;
    private const float LineGap = 1.35f;

    private static readonly Color Backdrop = new(24, 28, 36, 255);
    private static readonly Color HeadingColour = new(255, 196, 92, 255);
    private static readonly Color TextColour = new(232, 236, 242, 255);

    /// <summary>
    /// Shows <paramref name="message"/> until the player closes the window; with a scripted screenshot
    /// in <paramref name="settings"/>, takes it after its delay and closes, so the screen can be checked.
    /// </summary>
    public static void Show(string message, WindowSettings settings)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        using RaylibBaseFolder raylibFolder = RaylibBaseFolder.OpenWindowIn(() => Raylib.InitWindow(settings.Width, settings.Height, GameWindow.Title));
        Raylib.SetTargetFPS(30);
        try
        {
            using var fonts = new UiFonts(new DebugLog());
            double shown = 0;
            while (!Raylib.WindowShouldClose())
            {
                Raylib.BeginDrawing();
                Draw(fonts, message);
                shown += Raylib.GetFrameTime();
                bool scripted = settings.ScreenshotFile is not null && shown >= settings.ScreenshotAfterSeconds;
                if (scripted)
                {
                    // The shot may be the very file that cannot be written; the message has said so already.
                    Screenshots.Save(settings.ScreenshotFile!);
                }
                Raylib.EndDrawing();
                if (scripted)
                {
                    break;
                }
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static void Draw(UiFonts fonts, string message)
    {
        Raylib.ClearBackground(Backdrop);
        float width = Raylib.GetScreenWidth() - 2 * Margin;
        float y = Margin;
        Raylib.DrawTextEx(fonts.Pick(HeadingSize, true), Heading, new Vector2(Margin, y), HeadingSize, fonts.Spacing(HeadingSize), HeadingColour);
        y += HeadingSize * 1.8f;
        foreach (string line in Wrap(fonts, message, width).Append("").Append(HowToLeave))
        {
            Raylib.DrawTextEx(fonts.Pick(TextSize, false), line, new Vector2(Margin, y), TextSize, fonts.Spacing(TextSize), TextColour);
            y += TextSize * LineGap;
        }
    }

    /// <summary>Words of <paramref name="text"/> in lines no wider than <paramref name="width"/>; a word wider than that gets a line of its own.</summary>
    private static List<string> Wrap(UiFonts fonts, string text, float width)
    {
        var lines = new List<string>();
        string line = "";
        foreach (string word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string longer = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && fonts.Measure(longer, TextSize, false).X > width)
            {
                lines.Add(line);
                line = word;
            }
            else
            {
                line = longer;
            }
        }
        lines.Add(line);
        return lines;
    }
}
