using System.Diagnostics;

namespace Game.Tests.Window;

/// <summary>
/// One Xvfb server for the whole test run, started on first use where there is no display of our own. Each window
/// test used to start its own through xvfb-run -a, and tests running side by side raced for the same display number.
/// A test that types into its window takes a server of its own (<see cref="StartOwn"/>), so no other window gets its keys.
/// </summary>
internal static class VirtualDisplay
{
    private static readonly Lazy<string?> Display = new(StartShared);

    /// <summary>The display to open windows on (":N"), or none when there is neither a display nor Xvfb.</summary>
    public static string? Name => Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } own ? own : Display.Value;

    public static bool CanStart => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || OnPath("Xvfb") is not null;

    public static bool CanStartOwn => OnPath("Xvfb") is not null;

    /// <summary>A server for one test alone, stopped when disposed.</summary>
    public static OwnDisplay StartOwn()
    {
        var server = Launch(out var name);
        return new OwnDisplay(server, name);
    }

    /// <summary>The full path of a program on PATH, or none.</summary>
    public static string? OnPath(string program)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? string.Empty;
        return path.Split(Path.PathSeparator).Select(dir => Path.Combine(dir, program)).FirstOrDefault(File.Exists);
    }

    private static string? StartShared()
    {
        if (OnPath("Xvfb") is null)
        {
            return null;
        }

        var server = Launch(out var name);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            if (!server.HasExited)
            {
                server.Kill();
            }
        };
        return name;
    }

    private static Process Launch(out string name)
    {
        // -displayfd makes the server pick a free display number itself and print it once it is ready.
        var start = new ProcessStartInfo(OnPath("Xvfb") ?? throw new InvalidOperationException("no Xvfb"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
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

        name = ":" + number.Trim();
        return server;
    }

    public sealed class OwnDisplay(Process server, string name) : IDisposable
    {
        public string Name { get; } = name;

        public void Dispose()
        {
            if (!server.HasExited)
            {
                server.Kill();
                server.WaitForExit();
            }

            server.Dispose();
        }
    }
}
