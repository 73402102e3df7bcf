using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Sky;

namespace TorqueRidge.Game.Level;

/// <summary>
/// The scene's handle on the sky: owns the sky system, advances it every frame in game time (so a
/// paused ride freezes the weather blend too), and is what the renderer reads the sky look from.
/// </summary>
public sealed class SkyManager : Behaviour, ISkySource
{
    public SkySystem Sky { get; } = new();

    protected override void Update() => Sky.Update(Runtime.Time.DeltaTime);
}
