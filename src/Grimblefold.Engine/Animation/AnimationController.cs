using Grimblefold.Engine.Core;

namespace Grimblefold.Engine.Animation;

/// <summary>Named states of sprite clips with bool parameters. Placeholder until the animation model lands.</summary>
public sealed class AnimationController : Behaviour
{
    private readonly Dictionary<string, bool> _bools = [];

    /// <summary>Length in seconds of the current state's clip; 0 with no clip.</summary>
    public float CurrentStateLength => 0f;

    /// <summary>Time in the current state divided by its length.</summary>
    public float CurrentNormalizedTime => 0f;

    public string CurrentState { get; private set; } = string.Empty;

    public void SetBool(string name, bool value) => _bools[name] = value;

    public bool GetBool(string name) => _bools.GetValueOrDefault(name);

    public void Play(string state) => CurrentState = state;
}
