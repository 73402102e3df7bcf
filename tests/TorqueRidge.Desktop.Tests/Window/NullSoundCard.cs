using System.Diagnostics;

namespace TorqueRidge.Desktop.Tests.Window;

/// <summary>
/// A sound card for the tests: a private PulseAudio server with one null sink, and a recorder on
/// that sink's monitor, so what the game plays can be measured. Needs Debian's pulseaudio and
/// pulseaudio-utils (.ci/run installs them).
/// </summary>
internal sealed class NullSoundCard : IDisposable
{
    public const int SampleRate = 44100;

    private const string Sink = "torque_ridge_test";

    private readonly string folder = Directory.CreateTempSubdirectory("torque-ridge-pulse-").FullName;
    private readonly Process server;
    private readonly List<byte> recorded = new();
    private Process? recorder;
    private Task? copying;

    public NullSoundCard()
    {
        string socket = Path.Combine(folder, "native");
        ServerAddress = "unix:" + socket;
        var start = new ProcessStartInfo("pulseaudio") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string arg in new[]
        {
            "--daemonize=no", "--system=false", "--exit-idle-time=-1", "-n", "--disable-shm=yes",
            $"--load=module-native-protocol-unix auth-anonymous=1 socket={socket}",
            $"--load=module-null-sink sink_name={Sink} rate={SampleRate}",
        })
        {
            start.ArgumentList.Add(arg);
        }
        // Its own runtime and home folders, clear of any sound server the machine runs.
        start.Environment["XDG_RUNTIME_DIR"] = folder;
        start.Environment["HOME"] = folder;
        try
        {
            server = Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("The sound tests need pulseaudio and pulseaudio-utils (apt-get install pulseaudio pulseaudio-utils; see .ci/run).", e);
        }
        server.OutputDataReceived += (_, _) => { };
        server.ErrorDataReceived += (_, _) => { };
        server.BeginOutputReadLine();
        server.BeginErrorReadLine();
        var waited = Stopwatch.StartNew();
        while (!File.Exists(socket))
        {
            if (server.HasExited || waited.Elapsed > TimeSpan.FromSeconds(15))
            {
                throw new InvalidOperationException("the test sound server did not start");
            }
            Thread.Sleep(50);
        }
    }

    /// <summary>PULSE_SERVER for a program that should play on this card.</summary>
    public string ServerAddress { get; }

    /// <summary>Starts recording the sink as 16-bit mono samples.</summary>
    public void StartRecording()
    {
        var start = new ProcessStartInfo("parec") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string arg in new[] { "--server", ServerAddress, "-d", Sink + ".monitor", "--raw", "--format=s16le", $"--rate={SampleRate}", "--channels=1", "--latency-msec=20" })
        {
            start.ArgumentList.Add(arg);
        }
        recorder = Process.Start(start)!;
        recorder.ErrorDataReceived += (_, _) => { };
        recorder.BeginErrorReadLine();
        Stream output = recorder.StandardOutput.BaseStream;
        copying = Task.Run(() =>
        {
            var chunk = new byte[8192];
            int read;
            while ((read = output.Read(chunk, 0, chunk.Length)) > 0)
            {
                lock (recorded)
                {
                    recorded.AddRange(chunk.AsSpan(0, read));
                }
            }
        });
    }

    /// <summary>Waits until the recorder delivers samples (it takes a moment to connect); false after <paramref name="patience"/>.</summary>
    public bool WaitUntilRecording(TimeSpan patience)
    {
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < patience)
        {
            lock (recorded)
            {
                if (recorded.Count > 0)
                {
                    return true;
                }
            }
            Thread.Sleep(20);
        }
        return false;
    }

    /// <summary>Waits until the recording holds something louder than a whisper; false after <paramref name="patience"/>.</summary>
    public bool WaitForSound(TimeSpan patience)
    {
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < patience)
        {
            if (SoundMeasure.Audible(Samples(), SampleRate) is not null)
            {
                return true;
            }
            Thread.Sleep(100);
        }
        return false;
    }

    /// <summary>Stops the recorder; returns every sample since <see cref="StartRecording"/>, -1..1.</summary>
    public float[] StopRecording()
    {
        if (recorder is null || copying is null)
        {
            throw new InvalidOperationException("nothing is being recorded");
        }
        recorder.Kill();
        recorder.WaitForExit();
        copying.Wait(TimeSpan.FromSeconds(5));
        recorder.Dispose();
        recorder = null;
        return Samples();
    }

    private float[] Samples()
    {
        lock (recorded)
        {
            var samples = new float[recorded.Count / 2];
            for (int i = 0; i < samples.Length; i++)
            {
                samples[i] = (short)(recorded[i * 2] | (recorded[(i * 2) + 1] << 8)) / 32768f;
            }
            return samples;
        }
    }

    public void Dispose()
    {
        if (recorder is { HasExited: false })
        {
            recorder.Kill();
        }
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit();
        }
        server.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
