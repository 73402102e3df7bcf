using Raylib_cs;

namespace TorqueRidge.Desktop.Tests.Ui;

/// <summary>
/// One hidden raylib window for the drawing tests (raylib has one GL context per process): open for
/// the whole collection, closed after. Needs an X display; the suite runs under Xvfb.
/// </summary>
public sealed class HiddenWindow : IDisposable
{
    public HiddenWindow()
    {
        if (string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            throw new InvalidOperationException(
                "The drawing tests need an X display: run them under xvfb-run -a -s \"-screen 0 1280x720x24\" (see .ci/run).");
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(320, 200, "Torque Ridge drawing tests");
    }

    public void Dispose() => Raylib.CloseWindow();
}

[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<HiddenWindow>
{
    public const string Name = "Hidden window";
}
