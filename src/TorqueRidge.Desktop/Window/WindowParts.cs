using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Diagnostics;

namespace TorqueRidge.Desktop.Window;

/// <summary>The parts the window runs beside its renderer, in the order they are called.</summary>
public static class WindowParts
{
    public static List<IWindowPart> Create(GameRuntime runtime, DebugLog log) => new();
}
