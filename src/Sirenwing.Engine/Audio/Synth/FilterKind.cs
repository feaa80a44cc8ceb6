/*
 * Selects the coefficient formulas in Filter.SetCutoff, whose default branch serves BandPass.
 */
namespace Sirenwing.Engine.Audio.Synth;

public enum FilterKind
{
    LowPass,
    HighPass,
    BandPass,
}
