/*
 * Lets two captors take the input, releases them in reverse order and checks which one hears each
 * key. Send returns false before the first Take and true while a captor still holds the input.
 */
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Input;
using TorqueRidge.Engine.Tests.Core;

namespace TorqueRidge.Engine.Tests.Input;

public sealed class InputCaptureTests
{
    [Fact]
    public void Keys_go_to_the_last_captor_still_holding_the_input_and_every_take_is_counted()
    {
        GameRuntime runtime = TestRuntime.WithScene(_ => { });
        InputCapture capture = InputCapture.Of(runtime);
        var first = new Captor();
        var second = new Captor();
        Assert.False(capture.Send(MenuKey.Confirm));

        capture.Take(first);
        capture.Take(second);
        Assert.Equal(2, capture.Generation);
        Assert.True(capture.Send(MenuKey.Back));
        capture.Release(second);
        Assert.True(capture.Send(MenuKey.Confirm));
        capture.Release(first);

        Assert.False(capture.IsCaptured);
        // Each captor heard only the key sent while it was the latest holder.
        Assert.Equal([MenuKey.Back], second.Heard);
        Assert.Equal([MenuKey.Confirm], first.Heard);
        // Another runtime has its own capture, so input held in one game does not block another.
        Assert.NotSame(capture, InputCapture.Of(TestRuntime.WithScene(_ => { })));
    }

    private sealed class Captor : IInputCaptor
    {
        public List<MenuKey> Heard { get; } = new();

        public void KeyPressed(MenuKey key) => Heard.Add(key);
    }
}
