using BenchmarkDotNet.Running;
using Grimblefold.Bench;

if (args is ["--first-minute"])
{
    FirstMinute.Run();
    return;
}

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
