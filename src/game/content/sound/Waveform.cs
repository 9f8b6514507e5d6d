namespace DinoForge;

/// <summary>Oscillator shapes of the sound synthesiser.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,
}
