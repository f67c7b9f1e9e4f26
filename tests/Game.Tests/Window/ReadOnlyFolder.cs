/*
 * Takes write access to a folder away and gives it back, and finds out by trial whether that works
 * here. The probe runs once, during static initialisation, and sends a scratch folder through the
 * same lock and unlock that callers use, so its answer covers the user and file system at hand. A
 * caller pairs each lock with an unlock before deleting the folder.
 */
using System.Diagnostics;

namespace Game.Tests.Window;

/// <summary>
/// Makes a folder read-only for this user and back: by its permissions for an ordinary user, by the immutable attribute
/// (chattr +i) for root, who writes through permissions.
/// </summary>
internal static class ReadOnlyFolder
{
    /// <summary>
    /// Must stay above CanBeMade: static initialisers run in textual order, and Probe reads this
    /// through Lock.
    /// </summary>
    private static readonly bool IsRoot = Environment.UserName == "root";

    /// <summary>True when this machine lets a test make a folder read-only (checked once, on a scratch folder).</summary>
    public static bool CanBeMade { get; } = Probe();

    public static void Lock(string folder)
    {
        if (IsRoot)
        {
            Chattr("+i", folder);
        }
        else if (!OperatingSystem.IsWindows())
        {
            // Read and execute stay, so files inside can still be listed and opened, but none can
            // be created or removed.
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }
    }

    public static void Unlock(string folder)
    {
        if (IsRoot)
        {
            Chattr("-i", folder);
        }
        else if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    private static bool Probe()
    {
        if (OperatingSystem.IsWindows())
        {
            return false;
        }

        var folder = Directory.CreateTempSubdirectory("quillo-readonly-").FullName;
        try
        {
            Lock(folder);
            try
            {
                File.WriteAllText(Path.Combine(folder, "probe"), "written");
                return false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The refused write is the proof that the lock holds.
                return true;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            // A missing chattr or a refused attribute means "no"; escaping, it would surface as a
            // TypeInitializationException.
            return false;
        }
        finally
        {
            try
            {
                // Comes before the delete, which a locked folder would refuse.
                Unlock(folder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or System.ComponentModel.Win32Exception)
            {
            }

            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Chattr(string change, string folder)
    {
        using var chattr = Process.Start(new ProcessStartInfo("chattr", [change, folder]) { RedirectStandardError = true, UseShellExecute = false })
            ?? throw new InvalidOperationException("chattr did not start");
        chattr.WaitForExit();
        if (chattr.ExitCode != 0)
        {
            throw new IOException($"chattr {change} {folder}: {chattr.StandardError.ReadToEnd()}");
        }
    }
}
