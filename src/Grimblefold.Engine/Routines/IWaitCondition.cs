namespace Grimblefold.Engine.Routines;

/// <summary>
/// A custom wait. Asked when the routine yields it and then once per step at the routine's turn;
/// the routine resumes in the first later step whose answer is false.
/// </summary>
public interface IWaitCondition
{
    bool KeepWaiting { get; }
}
