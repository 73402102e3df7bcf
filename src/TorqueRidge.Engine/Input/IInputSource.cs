using TorqueRidge.Engine.Core;

namespace TorqueRidge.Engine.Input;

/// <summary>Something the runtime reads at the very start of each frame: a device, a recorded ride.</summary>
public interface IInputSource
{
    void Poll(GameRuntime runtime);
}
