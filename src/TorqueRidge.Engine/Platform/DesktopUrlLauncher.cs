using System.Diagnostics;
using TorqueRidge.Engine.Diagnostics;

namespace TorqueRidge.Engine.Platform;

/// <summary>
/// Opens an address in the user's browser through the desktop's own opener (xdg-open, open, or
/// explorer). The address is one argument of the opener's process, never a command line for a
/// shell, so nothing in it can run as a command.
/// </summary>
public sealed class DesktopUrlLauncher : IUrlLauncher
{
    private readonly DebugLog log;

    public DesktopUrlLauncher(DebugLog log) => this.log = log;

    /// <summary>The opener's process for <paramref name="address"/>: the opener, and the address as its only argument.</summary>
    public static ProcessStartInfo StartInfoFor(string address)
    {
        var info = new ProcessStartInfo(OpenerProgram())
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        info.ArgumentList.Add(address);
        return info;
    }

    public void Launch(string address)
    {
        try
        {
            using Process? opener = Process.Start(StartInfoFor(address));
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Warning($"Could not open {address}: {e.Message}");
        }
    }

    private static string OpenerProgram()
    {
        if (OperatingSystem.IsWindows())
        {
            return "explorer.exe";
        }
        return OperatingSystem.IsMacOS() ? "open" : "xdg-open";
    }
}
