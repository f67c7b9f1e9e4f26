/*
 * Checks the arguments, then the output files, then the display, and starts the session only when
 * all pass; a refusal goes to standard error with its exit code.
 */
using Engine.Desktop;
using QuilloHurdle;

var options = LaunchOptions.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(LaunchOptions.Usage);
    return ExitCode.BadCommandLine;
}

if (!OutputFiles.CanWriteAll(options, out var problem))
{
    Console.Error.WriteLine(problem);
    return ExitCode.BadCommandLine;
}

if (!options.Headless && !DisplayProbe.IsAvailable())
{
    Console.Error.WriteLine("no display: set DISPLAY, or use --headless");
    return ExitCode.NoDisplay;
}

return GameSession.Run(options);
