using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.UI;

namespace TorqueRidge.Game.Records;

/// <summary>
/// The end screen's line under the ride's time: the exact time and "NEW BEST!" or the best to beat.
/// It sits on the completion panel and fills itself when the panel shows; empty after a ride that was
/// not counted.
/// </summary>
public sealed class FinishTimeLabel : Behaviour
{
    public UiText? Text;

    protected override void OnEnable()
    {
        if (Text is not null)
        {
            Text.Text = LastFinish.Of(Runtime).Ride is { } ride ? RecordLabels.Finish(ride) : "";
        }
    }
}
