using System.Diagnostics;

namespace Game.Tests.Window;

/// <summary>
/// One Xvfb server for the whole test run, started on first use where there is no display of our own. Each window
/// test used to start its own through xvfb-run -a, and tests running side by side raced for the same display number.
/// </summary>
internal static class VirtualDisplay
{
    private static readonly Lazy<string?> Display = new(Start);

    /// <summary>The display to open windows on (":N"), or none when there is neither a display nor Xvfb.</summary>
    public static string? Name => Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } own ? own : Display.Value;

    public static bool CanStart => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || FindXvfb() is not null;

    private static string? Start()
    {
        if (FindXvfb() is not { } xvfb)
        {
            return null;
        }

        // -displayfd makes the server pick a free display number itself and print it once it is ready.
        var start = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in new[] { "-displayfd", "1", "-screen", "0", "1920x1080x24", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(argument);
        }

        var server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        _ = server.StandardError.ReadToEndAsync();
        var number = server.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number))
        {
            server.Kill();
            throw new InvalidOperationException("Xvfb started but named no display");
        }

        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            if (!server.HasExited)
            {
                server.Kill();
            }
        };
        return ":" + number.Trim();
    }

    private static string? FindXvfb()
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? string.Empty;
        return path.Split(Path.PathSeparator).Select(dir => Path.Combine(dir, "Xvfb")).FirstOrDefault(File.Exists);
    }
}
