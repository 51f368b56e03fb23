namespace Dustline.Platform.Audio;

/// <summary>Periodic wave shapes for tones and sweeps.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
}
