namespace Grimblefold.Game.Audio.Synthesis;

/// <summary>The oscillator shapes a voice can use.</summary>
public enum Waveform
{
    Square,
    Triangle,
    Saw,
    Sine,

    /// <summary>Sample-and-hold noise: a new random level each cycle, so the pitch sets its colour.</summary>
    Noise,
}
