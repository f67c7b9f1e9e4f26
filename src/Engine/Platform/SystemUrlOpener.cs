using System.Diagnostics;
using Engine.Diagnostics;

namespace Engine.Platform;

/// <summary>
/// Opens addresses with the desktop's opener: xdg-open on Linux, open on macOS, each given the address as one argument
/// without a shell; on Windows the shell's open verb on the address itself.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    public void Open(Uri address)
    {
        var text = address.AbsoluteUri;
        var start = OperatingSystem.IsWindows()
            ? new ProcessStartInfo(text) { UseShellExecute = true }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false, ArgumentList = { text } };
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Error($"OpenUrl: could not open \"{text}\": {e.Message}");
        }
    }
}
