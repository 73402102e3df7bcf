using TorqueRidge.Engine.Diagnostics;

namespace TorqueRidge.Engine.Platform;

/// <summary>The launcher of a run without a window: it opens nothing, logs the address and keeps it.</summary>
public sealed class LoggedUrlLauncher : IUrlLauncher
{
    private readonly DebugLog log;
    private readonly List<string> opened = new();

    public LoggedUrlLauncher(DebugLog log) => this.log = log;

    /// <summary>Every address handed over, in order.</summary>
    public IReadOnlyList<string> Opened => opened;

    public void Launch(string address)
    {
        opened.Add(address);
        log.Write("Open link: " + address);
    }
}
