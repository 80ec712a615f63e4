/*
 * Picks a runner from the first argument. Each hand-written mode takes over only when the numbers
 * it reads parse, then returns; anything else, such as --worlds followed by a word, reaches
 * BenchmarkDotNet's switcher with its arguments untouched.
 */
using BenchmarkDotNet.Running;
using Grimblefold.Bench;

if (args is ["--first-minute", ..] && (args.Length == 1 || int.TryParse(args[1], out _)))
{
    FirstMinute.Run(args.Length == 1 ? 640 : int.Parse(args[1]));
    return;
}

// --step-ratio [rounds] [bullet counts]: 2,000 and 5,000 unless counts are given.
if (args is ["--step-ratio", ..] && args.Skip(1).All(a => int.TryParse(a, out _)))
{
    var numbers = args.Skip(1).Select(int.Parse).ToList();
    StepRatio.Run(numbers.Count == 0 ? 5 : numbers[0], numbers.Count > 1 ? numbers[1..] : [2000, 5000]);
    return;
}

if (args is ["--worlds", ..] && (args.Length == 1 || int.TryParse(args[1], out _)))
{
    WorldsStep.Run(args.Length == 1 ? 5 : int.Parse(args[1]));
    return;
}

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
