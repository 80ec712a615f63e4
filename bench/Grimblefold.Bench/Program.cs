using BenchmarkDotNet.Running;
using Grimblefold.Bench;

if (args is ["--first-minute", ..] && (args.Length == 1 || int.TryParse(args[1], out _)))
{
    FirstMinute.Run(args.Length == 1 ? 640 : int.Parse(args[1]));
    return;
}

if (args is ["--step-ratio", ..] && (args.Length == 1 || int.TryParse(args[1], out _)))
{
    StepRatio.Run(args.Length == 1 ? 5 : int.Parse(args[1]), 2000, 5000);
    return;
}

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
