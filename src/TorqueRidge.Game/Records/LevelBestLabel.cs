using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Core;

namespace TorqueRidge.Game.Records;

/// <summary>
/// A level button's best time and the medal it earned, for the mode the record has chosen; nothing
/// for a level not yet finished. Filled each time the level grid shows, since the mode is chosen
/// just before.
/// </summary>
public sealed class LevelBestLabel : Behaviour
{
    public UiText? Text;
    public UiImage? MedalIcon;
    public int Level;

    protected override void OnEnable()
    {
        int mode = MXDataSave.instance.MXCurrentMode;
        float? best = PersonalBests.Of(Runtime.Preferences, mode, Level);
        if (Text is not null)
        {
            Text.Text = best is { } seconds ? RecordLabels.Time(seconds) : "";
        }
        if (MedalIcon is not null)
        {
            Medal medal = best is { } time ? MedalTimes.Of(mode, Level)?.Earned(time) ?? Medal.None : Medal.None;
            MedalIcon.Color = MedalColours.Of(medal);
            MedalIcon.GameObject.SetActive(medal != Medal.None);
        }
    }
}
