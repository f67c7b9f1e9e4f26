namespace QuilloHurdle;

/// <summary>What the program's exit status tells a script that started it.</summary>
internal static class ExitCode
{
    public const int Done = 0;

    /// <summary>An unknown option, a missing value, or an output file that cannot be written.</summary>
    public const int BadCommandLine = 2;

    /// <summary>The window was asked for and there is no display to open it on.</summary>
    public const int NoDisplay = 3;
}
