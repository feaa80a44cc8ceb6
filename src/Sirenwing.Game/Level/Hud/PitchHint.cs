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
    // The keys of the two lines in the string tables.
    public const string Usual = "hud.pitch.usual";
    public const string Inverted = "hud.pitch.inverted";

    protected override void OnFrame() =>
        GetComponent<BoundKeysText>()!.TemplateKey = OptionsStore.Of(Runtime).Current.InvertJetPitch ? Inverted : Usual;
}
