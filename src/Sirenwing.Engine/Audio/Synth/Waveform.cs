/*
 * Lists four wave shapes, numbered 0 (Sine) to 3 (Square).
 */
namespace Sirenwing.Engine.Audio.Synth;

public enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,
}
