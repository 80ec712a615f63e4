using Grimblefold.Engine.Core;
using Grimblefold.Engine.Hosting;
using Grimblefold.Engine.Input;
using Grimblefold.Engine.Logging;
using Grimblefold.Engine.Rendering;

namespace Grimblefold.Game.AutoPlay;

/// <summary>
/// The autoplayer inside a running game: it plays on a thread of its own that takes turns with the
/// game's steps. Each step, before its input snapshot, <see cref="Turn"/> lets it go on until it has
/// queued that step's input and asks for the step; the game waits meanwhile, so the two never run at once.
/// </summary>
internal sealed class LivePlay : IPlayHost, IDisposable
{
    private readonly SemaphoreSlim _playerTurn = new(0);
    private readonly SemaphoreSlim _gameTurn = new(0);
    private readonly Thread _thread;
    private volatile bool _stopped;

    public LivePlay(double maxSeconds)
    {
        _thread = new Thread(() => Run(maxSeconds)) { IsBackground = true, Name = "Autoplayer" };
        _thread.Start();
    }

    /// <summary>The autoplayer has stopped playing: the stage was cleared or lost, or the time ran out.</summary>
    public bool Finished { get; private set; }

    public Scene Scene => SceneManager.Current;

    public void MovePointer(Vec2 world) =>
        InputQueue.Push(InputEvent.Move(Camera.main is { } camera ? camera.WorldToScreenPoint(world) : world));

    public void Press() => InputQueue.Push(InputEvent.Press());

    public void Release() => InputQueue.Push(InputEvent.Release());

    /// <summary>The autoplayer's side: its input for this step is queued; it waits for its next turn.</summary>
    public void Step()
    {
        _gameTurn.Release();
        _playerTurn.Wait();
        if (_stopped)
        {
            throw new OperationCanceledException();
        }
    }

    /// <summary>The game's side, within a step before its snapshot: the autoplayer's turn.</summary>
    public void Turn()
    {
        if (Finished || _stopped)
        {
            return;
        }

        _playerTurn.Release();
        _gameTurn.Wait();
    }

    /// <summary>Ends the autoplayer's play at its next turn.</summary>
    public void Dispose()
    {
        if (_stopped)
        {
            return;
        }

        _stopped = true;
        if (!Finished)
        {
            _playerTurn.Release();
        }
    }

    private void Run(double maxSeconds)
    {
        _playerTurn.Wait();
        try
        {
            if (!_stopped)
            {
                new AutoPlayer(this).Play(maxSeconds);
            }
        }
        catch (OperationCanceledException)
        {
            return;
        }
        catch (Exception e)
        {
            // Unhandled on this thread it would end the game; the stage plays on without the autoplayer.
            Log.Error($"The autoplayer stopped: {e.Message}");
        }

        Finished = true;
        _gameTurn.Release();
    }
}
