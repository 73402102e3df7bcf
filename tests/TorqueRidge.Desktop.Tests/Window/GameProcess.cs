using System.Diagnostics;
using System.Globalization;
using System.Text;
using TorqueRidge.Desktop.Window;

namespace TorqueRidge.Desktop.Tests.Window;

/// <summary>
/// The real program started as a player starts it, in its own process, on the tests' X display:
/// find its window, drive it with synthesised input, close it like a window manager would.
/// </summary>
internal sealed class GameProcess : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly Process process;
    private readonly StringBuilder output = new();
    private readonly StringBuilder error = new();

    private GameProcess(Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, e) => Append(output, e.Data);
        process.ErrorDataReceived += (_, e) => Append(error, e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public static string ProgramFile => Path.Combine(AppContext.BaseDirectory, "torque-ridge.dll");

    public string Output
    {
        get
        {
            lock (output)
            {
                return output.ToString();
            }
        }
    }

    public string Error
    {
        get
        {
            lock (error)
            {
                return error.ToString();
            }
        }
    }

    /// <summary>
    /// Starts the program with <paramref name="args"/>. <paramref name="environment"/> sets variables
    /// for it (a null value removes one).
    /// </summary>
    public static GameProcess Start(IReadOnlyDictionary<string, string?>? environment, params string[] args) =>
        StartIn(Directory.GetCurrentDirectory(), environment, args);

    /// <summary>As <see cref="Start"/>, with <paramref name="workingDirectory"/> as the folder the player started it from.</summary>
    public static GameProcess StartIn(string workingDirectory, IReadOnlyDictionary<string, string?>? environment, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory,
        };
        start.ArgumentList.Add(ProgramFile);
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        foreach ((string name, string? value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }
        return new GameProcess(Process.Start(start) ?? throw new InvalidOperationException("the program did not start"));
    }

    /// <summary>Waits for the game's window to be shown and gives it the keyboard; returns its X id.</summary>
    public ulong WaitForWindow()
    {
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < Patience)
        {
            if (process.HasExited)
            {
                throw new InvalidOperationException($"the program ended with code {process.ExitCode} before its window showed: {Error}");
            }
            IReadOnlyList<ulong> found = Xdo.FindWindows(process.Id, GameWindow.Title);
            if (found.Count > 0)
            {
                // No window manager under Xvfb: focus by hand, or the game sees no keys.
                Xdo.Run("windowfocus", "--sync", found[0].ToString(CultureInfo.InvariantCulture));
                return found[0];
            }
            Thread.Sleep(100);
        }
        throw new TimeoutException($"no game window within {Patience.TotalSeconds} s");
    }

    /// <summary>The window's close button, then waits for the program to end; returns its exit code.</summary>
    public int Close(ulong window)
    {
        X11Display.RequestClose(window);
        return WaitForExit();
    }

    /// <summary>Sends the program a signal (TERM, INT: what a terminal's Ctrl+C or a logout sends), then waits for it to end.</summary>
    public int Signal(string name)
    {
        using Process kill = Process.Start("kill", ["-" + name, process.Id.ToString(CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
        Assert.Equal(0, kill.ExitCode);
        return WaitForExit();
    }

    public int WaitForExit()
    {
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the program did not end within {Patience.TotalSeconds} s");
        }
        // The no-argument wait also drains the redirected output.
        process.WaitForExit();
        return process.ExitCode;
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
        process.Dispose();
    }

    private static void Append(StringBuilder to, string? line)
    {
        if (line is null)
        {
            return;
        }
        lock (to)
        {
            to.Append(line).Append('\n');
        }
    }
}
