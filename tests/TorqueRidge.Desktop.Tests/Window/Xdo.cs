using System.Diagnostics;
using System.Globalization;

namespace TorqueRidge.Desktop.Tests.Window;

/// <summary>Synthesised X input through xdotool, on the display the tests run under.</summary>
internal static class Xdo
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>Runs one xdotool command and returns what it printed; a failure or a hang fails the test.</summary>
    public static string Run(params string[] args)
    {
        (int code, string output, string error) = Try(args);
        if (code != 0)
        {
            throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed: {error}");
        }
        return output;
    }

    /// <summary>The X ids of the visible windows of process <paramref name="pid"/> named <paramref name="title"/>; none yet is no failure.</summary>
    public static IReadOnlyList<ulong> FindWindows(int pid, string title)
    {
        (int code, string output, string error) = Try("search", "--onlyvisible", "--pid", pid.ToString(CultureInfo.InvariantCulture), "--name", $"^{title}$");
        if (code != 0 && error.Length > 0)
        {
            throw new InvalidOperationException($"xdotool search failed: {error}");
        }
        return output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(id => ulong.Parse(id, CultureInfo.InvariantCulture)).ToList();
    }

    private static (int Code, string Output, string Error) Try(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        using Process xdo = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start");
        Task<string> output = xdo.StandardOutput.ReadToEndAsync();
        Task<string> error = xdo.StandardError.ReadToEndAsync();
        if (!xdo.WaitForExit(Patience))
        {
            xdo.Kill();
            throw new TimeoutException($"xdotool {string.Join(' ', args)} did not finish in {Patience.TotalSeconds} s");
        }
        return (xdo.ExitCode, output.Result, error.Result);
    }

    /// <summary>
    /// Holds the left mouse button down at (<paramref name="x"/>, <paramref name="y"/>) of the window
    /// for <paramref name="held"/>. Under Xvfb a press and release inside one frame can be lost, so
    /// the hold is never shorter than a few frames.
    /// </summary>
    public static void HoldMouse(ulong window, int x, int y, TimeSpan held)
    {
        string id = window.ToString(CultureInfo.InvariantCulture);
        Run("mousemove", "--window", id, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
        Thread.Sleep(200);
        Run("mousedown", "1");
        Thread.Sleep(held);
        Run("mouseup", "1");
    }

    /// <summary>Gives <paramref name="window"/> the keyboard, then presses and releases <paramref name="key"/> (an X key name such as "F12"), held long enough to be seen.</summary>
    public static void PressKey(ulong window, string key)
    {
        Run("windowfocus", "--sync", window.ToString(CultureInfo.InvariantCulture));
        Run("keydown", key);
        Thread.Sleep(150);
        Run("keyup", key);
    }
}
