using TorqueRidge.Engine.Core;
using TorqueRidge.Game.Content;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Hosting;

namespace TorqueRidge.Game.Tests.Hosting;

public sealed class SessionAllocationTests
{
    /// <summary>
    /// The window runs frames one at a time, never knowing how many there will be: the report must
    /// still count what each frame allocates, as a headless run of fixed length does.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Frames_run_one_at_a_time_or_in_a_batch_report_what_they_allocate(bool oneAtATime)
    {
        using var session = new GameSession(new SessionOptions { StartScene = SceneNames.Loading });
        session.Start();
        session.Runtime.CreateObject("Allocator").AddComponent<Allocator>();
        if (oneAtATime)
        {
            for (int i = 0; i < 40; i++)
            {
                session.RunOneFrame(0.02f);
            }
        }
        else
        {
            session.RunFrames(40);
        }

        double perFrame = (double)session.Report()["allocatedBytesPerFrame"]!;
        Assert.InRange(perFrame, Allocator.BytesPerFrame, Allocator.BytesPerFrame * 4);
    }

    private sealed class Allocator : Behaviour
    {
        public const int BytesPerFrame = 10_000;

        public byte[]? Last { get; private set; }

        protected override void Update() => Last = new byte[BytesPerFrame];
    }
}
