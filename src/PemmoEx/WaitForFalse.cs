using Grimblefold.Engine.Routines;

namespace PemmoEx;

/// <summary>Holds a routine until <see cref="func"/> reads true.</summary>
public sealed class WaitForFalse(Func<bool> func) : IWaitCondition
{
    public Func<bool> func { get; } = func;

    public bool KeepWaiting => !func();
}
