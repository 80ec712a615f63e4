using Grimblefold.Engine.Routines;

namespace PemmoEx;

/// <summary>Holds a routine for as long as <see cref="func"/> reads true.</summary>
public sealed class WaitForTrue(Func<bool> func) : IWaitCondition
{
    public Func<bool> func { get; } = func;

    public bool KeepWaiting => func();
}
