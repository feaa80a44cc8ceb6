using Sirenwing.Engine;
using Sirenwing.Game.Options;

namespace Sirenwing.Game.Level.Hud;

/// <summary>
/// The jet's line saying which keys pitch the nose up and down: the driving keys, swapped when the player has
/// inverted the jet's pitch, so it always tells what the keys do now.
/// </summary>
[RequiresComponent(typeof(BoundKeysText))]
public sealed class PitchHint : Component
{
    public const string Usual = "{drive forward} nose up · {drive back} nose down";
    public const string Inverted = "{drive back} nose up · {drive forward} nose down";

    protected override void OnFrame() =>
        GetComponent<BoundKeysText>()!.Template = OptionsStore.Of(Runtime).Current.InvertJetPitch ? Inverted : Usual;
}
