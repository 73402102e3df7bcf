using TorqueRidge.Engine.Core;

namespace TorqueRidge.Engine.Sky;

/// <summary>
/// Puts a <see cref="SkySystem"/> into a scene. The game finds it with
/// <c>FindObjectOfType&lt;SkyHolder&gt;()</c> to set the time and weather; the renderer draws the
/// first active one it finds, and falls back to a plain noon sky when a scene has none.
/// The sky advances on the game clock, so a paused ride keeps its sky still.
/// </summary>
public sealed class SkyHolder : Behaviour, ISkySource
{
    public SkySystem Sky { get; } = new();

    protected internal override void Update() => Sky.Update(Runtime.Time.FrameDeltaTime);
}
