using System.ComponentModel;
using System.Diagnostics;
using Engine.Diagnostics;

namespace Game.Support.Util;

/// <summary>
/// Opens web addresses in the system browser. Only absolute http and https addresses are passed on, and
/// always as one argument, so an address can never become a command or a local file.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    public static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)
        && !url.Any(char.IsWhiteSpace);

    public void Open(string url)
    {
        if (!IsWebAddress(url))
        {
            Log.Error($"Not opening \"{url}\": only http and https addresses are opened");
            return;
        }

        try
        {
            using var browser = Process.Start(new ProcessStartInfo(url) { UseShellExecute = true });
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Error($"Could not open \"{url}\": {e.Message}");
        }
    }
}
