/*
 * Tries the arguments as a worker run, then as help or version, then as launch options, and exits
 * with the chosen branch's code.
 */
using Grimblefold.Desktop.CommandLine;
using Grimblefold.Desktop.Runs;

// Matches only a lone argument; with any other beside it, the parser decides.
if (args is [AutoPlayWorker.Argument])
{
    return AutoPlayWorker.Run(Console.In, Console.Out);
}

if (LaunchParser.IsHelpOrVersion(args))
{
    return LaunchParser.Command.Parse(args).Invoke();
}

var options = LaunchParser.Parse(args, out var errors);
if (options is null)
{
    foreach (var error in errors)
    {
        Console.Error.WriteLine($"grimblefold: {error}");
    }

    Console.Error.WriteLine("Try 'grimblefold --help'.");
    return LaunchParser.UsageError;
}

return Launcher.Run(options);
