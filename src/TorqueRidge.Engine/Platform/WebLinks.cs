using System.Runtime.CompilerServices;
using TorqueRidge.Engine.Core;

namespace TorqueRidge.Engine.Platform;

/// <summary>
/// A runtime's way out to the web and the clipboard. Only absolute http and https addresses are
/// handed to the launcher; anything else (file:, javascript:, a bare word) is logged and refused.
/// A runtime starts with a launcher that only logs and a clipboard in memory; the window puts in
/// the desktop's own.
/// </summary>
public sealed class WebLinks
{
    private static readonly ConditionalWeakTable<GameRuntime, WebLinks> PerRuntime = new();

    private readonly GameRuntime runtime;

    private WebLinks(GameRuntime runtime)
    {
        this.runtime = runtime;
        Launcher = new LoggedUrlLauncher(runtime.Log);
    }

    public static WebLinks Of(GameRuntime runtime) => PerRuntime.GetValue(runtime, static r => new WebLinks(r));

    public IUrlLauncher Launcher { get; set; }

    public IClipboard Clipboard { get; set; } = new MemoryClipboard();

    /// <summary>True for an absolute http or https address with a host and no spaces or control characters.</summary>
    public static bool IsWebAddress(string? address)
    {
        if (string.IsNullOrEmpty(address) || address.Any(c => char.IsWhiteSpace(c) || char.IsControl(c)))
        {
            return false;
        }
        return Uri.TryCreate(address, UriKind.Absolute, out Uri? uri)
            && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            && uri.Host.Length > 0;
    }

    /// <summary>Opens a web address; false, with a log line, for anything that is not one.</summary>
    public bool Open(string? address)
    {
        if (!IsWebAddress(address))
        {
            runtime.Log.Write($"Refused to open \"{address}\": only http and https addresses are opened");
            return false;
        }
        Launcher.Launch(address!);
        return true;
    }
}
