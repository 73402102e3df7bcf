using System.Runtime.InteropServices;
using TorqueRidge.Desktop.Tests.Window;

namespace TorqueRidge.Desktop.Tests.Audio;

/// <summary>
/// A recording null sink that this process's own sound output plays on. raylib's sound device is one
/// per process, so the tests that open it here run one at a time (<see cref="InProcessSoundCollection"/>).
/// </summary>
internal sealed class InProcessSoundCard : IDisposable
{
    private InProcessSoundCard(NullSoundCard card) => Card = card;

    public NullSoundCard Card { get; }

    public static InProcessSoundCard Start()
    {
        var card = new NullSoundCard();
        card.StartRecording();
        Assert.True(card.WaitUntilRecording(TimeSpan.FromSeconds(20)), "the test sound card records nothing");
        // raylib's sound library reads the variable natively; .NET's own setter only changes its managed copy.
        Assert.Equal(0, setenv("PULSE_SERVER", card.ServerAddress, 1));
        return new InProcessSoundCard(card);
    }

    public void Dispose()
    {
        unsetenv("PULSE_SERVER");
        Card.Dispose();
    }

    [DllImport("libc")]
    private static extern int setenv(string name, string value, int overwrite);

    [DllImport("libc")]
    private static extern int unsetenv(string name);
}
