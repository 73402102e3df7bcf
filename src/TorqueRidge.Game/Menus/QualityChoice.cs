using TorqueRidge.Engine.Rendering;
using TorqueRidge.Game.Core;

namespace TorqueRidge.Game.Menus;

/// <summary>
/// The three quality buttons and the engine level each one sets. The stored choice 0 is what a fresh
/// install has, so it is the best picture (as the game looked before the choice existed); 1 and 2
/// trade looks for speed on slower machines.
/// </summary>
public static class QualityChoice
{
    /// <summary>Button labels, by stored choice.</summary>
    public static readonly string[] Labels = ["HIGH", "MEDIUM", "LOW"];

    /// <summary>The engine level for a stored choice; anything but 1 and 2 gets the best.</summary>
    public static int EngineLevel(int choice) => choice switch
    {
        1 => GraphicsQuality.Medium,
        2 => GraphicsQuality.Low,
        _ => GraphicsQuality.High,
    };

    /// <summary>The engine level of the choice in the stored record (loaded afresh, as every screen does).</summary>
    public static int StoredEngineLevel()
    {
        MXDataSave.instance = new MXDataSave();
        MXDataSave.MXLoadData();
        return EngineLevel(MXDataSave.instance.MXGameQuality);
    }
}
