using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Core;

namespace TorqueRidge.Game.Records;

/// <summary>
/// A level button's best time, for the mode the record has chosen; empty for a level not yet
/// finished. Filled each time the level grid shows, since the mode is chosen just before.
/// </summary>
public sealed class LevelBestLabel : Behaviour
{
    public UiText? Text;
    public int Level;

    protected override void OnEnable()
    {
        if (Text is not null)
        {
            Text.Text = PersonalBests.Of(Runtime.Preferences, MXDataSave.instance.MXCurrentMode, Level) is { } best
                ? RecordLabels.Time(best)
                : "";
        }
    }
}
