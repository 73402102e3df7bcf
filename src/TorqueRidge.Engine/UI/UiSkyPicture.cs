using TorqueRidge.Engine.Sky;

namespace TorqueRidge.Engine.UI;

/// <summary>A small picture of a sky: its colours, sun or moon and stars, clouds, fog, rain or snow over a strip of land.</summary>
public sealed class UiSkyPicture : UiGraphic
{
    public SkyLook Look { get; set; } = SkySnapshot.Of("Clear Sky", 12);
}
