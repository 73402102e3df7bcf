using System.Diagnostics;
using Raylib_cs;

namespace TorqueRidge.Desktop.Tests.Rendering;

/// <summary>
/// The program's scripted screenshot of the practice track, run as its own process (raylib keeps one
/// window per process) and read back from the PNG. Needs an X display; the suite runs under Xvfb.
/// </summary>
public sealed class ScriptedScreenshotTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("torque-ridge-shot-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_practice_track_shot_shows_a_sky_above_land_at_every_quality(int quality)
    {
        string shot = Path.Combine(folder, "practice.png");
        (int code, string err) = RunGame("--scene", "PracticeTrack", "--quality", quality.ToString(), "--screenshot", shot, "--screenshot-after", "1");
        Assert.True(code == 0, err);

        Image image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((1280, 720), (image.Width, image.Height));
            // The ride buttons sit in the bottom corners: sample the middle of the frame only.
            Rgb sky = Average(image, 380, 0, 900, 30);
            Rgb land = Average(image, 380, 640, 900, 720);
            Assert.True(sky.B > sky.R + 0.1f, $"The top of the frame should be sky blue, not {sky}.");
            Assert.True(sky.Distance(land) > 0.25f, $"Sky {sky} and land {land} should differ.");
            // Land, not a dark void: lit ground or track under the course.
            Assert.True(land.Brightness > 0.2f, $"The lower part of the frame is nearly black: {land}.");
            Assert.True(DistinctColours(image) > 200, "The frame should hold a scene, not a few flat colours.");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [Fact]
    public void A_data_folder_the_game_cannot_use_is_said_in_the_window_and_ends_with_code_2()
    {
        // The game's data folder is a file: the game must not start, and must say why where a player looks.
        File.WriteAllText(Path.Combine(folder, "data"), "not a folder");
        string shot = Path.Combine(folder, "problem.png");

        (int code, string err) = RunGame("--screenshot", shot, "--screenshot-after", "0.5");

        Assert.Equal(2, code);
        Assert.Equal($"torque-ridge: cannot use the data folder {Path.Combine(folder, "data")}: it is a file", err.Trim());
        Image image = Raylib.LoadImage(shot);
        try
        {
            // Lettering on a plain backdrop: the top left holds the heading, the bottom right nothing.
            Rgb text = Average(image, 40, 40, 560, 100);
            Rgb empty = Average(image, 900, 600, 1280, 720);
            Assert.True(text.Distance(empty) > 0.05f, $"No heading drawn: {text} against {empty}.");
            Assert.True(DistinctColours(image) > 20, "The message window should hold text, not a flat colour.");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private (int Code, string Err) RunGame(params string[] args)
    {
        string program = Path.Combine(AppContext.BaseDirectory, "torque-ridge.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(program);
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(Path.Combine(folder, "data"));
        start.ArgumentList.Add("--no-vsync");
        using Process game = Process.Start(start)!;
        Task<string> output = game.StandardOutput.ReadToEndAsync();
        Task<string> error = game.StandardError.ReadToEndAsync();
        if (!game.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            game.Kill(entireProcessTree: true);
            Assert.Fail("The game did not quit after its scripted screenshot.");
        }
        output.Wait();
        return (game.ExitCode, error.Result);
    }

    private readonly record struct Rgb(float R, float G, float B)
    {
        public float Brightness => (R + G + B) / 3f;

        public float Distance(Rgb o) => MathF.Sqrt((R - o.R) * (R - o.R) + (G - o.G) * (G - o.G) + (B - o.B) * (B - o.B));

        public override string ToString() => $"({R:F2}, {G:F2}, {B:F2})";
    }

    private static Rgb Average(Image image, int left, int top, int right, int bottom)
    {
        float r = 0, g = 0, b = 0;
        for (int y = top; y < bottom; y++)
        {
            for (int x = left; x < right; x++)
            {
                Color c = Raylib.GetImageColor(image, x, y);
                r += c.R;
                g += c.G;
                b += c.B;
            }
        }
        float n = (right - left) * (bottom - top) * 255f;
        return new Rgb(r / n, g / n, b / n);
    }

    private static int DistinctColours(Image image)
    {
        var seen = new HashSet<int>();
        for (int y = 0; y < image.Height; y += 3)
        {
            for (int x = 0; x < image.Width; x += 3)
            {
                Color c = Raylib.GetImageColor(image, x, y);
                seen.Add(c.R << 16 | c.G << 8 | c.B);
            }
        }
        return seen.Count;
    }
}
