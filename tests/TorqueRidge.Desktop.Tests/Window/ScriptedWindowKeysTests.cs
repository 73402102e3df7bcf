namespace TorqueRidge.Desktop.Tests.Window;

/// <summary>A script taps the window's own keys too, so tools can take screenshots of any screen they reach.</summary>
public sealed class ScriptedWindowKeysTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("torque-ridge-keys-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Each_scripted_F12_saves_one_screenshot_into_the_data_folder()
    {
        TestDisplay.Require();
        string script = Path.Combine(folder, "shots.txt");
        string data = Path.Combine(folder, "data");
        // A second apart: the shots are named by the second they are taken in.
        File.WriteAllText(script, "0.5 key F12\n1.6 key F12\n");
        using GameProcess game = GameProcess.Start(null, "--scene", "PracticeTrack", "--data-dir", data, "--script", script,
            "--screenshot", Path.Combine(folder, "end.png"), "--screenshot-after", "2.5");

        Assert.Equal(0, game.WaitForExit());
        Assert.Equal(2, Directory.GetFiles(data, "screenshot-*.png").Length);
    }
}
