using TorqueRidge.Desktop.Audio;
using TorqueRidge.Engine.Core;

namespace TorqueRidge.Desktop.Tests.Audio;

internal static class RealTimeFrames
{
    /// <summary>Frames of the game and the output at about 60 a second, in real time, as the window runs them.</summary>
    public static void Play(GameRuntime runtime, AudioOutput output, double seconds)
    {
        for (int frame = 0; frame < seconds * 60; frame++)
        {
            runtime.RunFrame(1f / 60f);
            output.Follow(runtime);
            Thread.Sleep(16);
        }
    }
}
