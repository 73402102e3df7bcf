namespace TorqueRidge.Desktop.Tests.Window;

/// <summary>The window tests run the real program on an X display; without one they fail, saying how to get one.</summary>
internal static class TestDisplay
{
    public static void Require()
    {
        if (string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            throw new InvalidOperationException(
                "The window and drawing tests need an X display: run them under xvfb-run -a -s \"-screen 0 1280x720x24\" (see .ci/run).");
        }
    }
}
