using Raylib_cs;
using TorqueRidge.Desktop.Tests.Window;

namespace TorqueRidge.Desktop.Tests.Ui;

/// <summary>
/// One hidden raylib window for the drawing tests (raylib has one GL context per process): open for
/// the whole collection, closed after. Needs an X display; the suite runs under Xvfb.
/// </summary>
public sealed class HiddenWindow : IDisposable
{
    public HiddenWindow()
    {
        TestDisplay.Require();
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
