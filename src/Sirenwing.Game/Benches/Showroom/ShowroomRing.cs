using Sirenwing.Engine;
using Sirenwing.Engine.Audio;
using Sirenwing.Engine.Ui;

namespace Sirenwing.Game.Benches.Showroom;

/// <summary>Fills its radial image over four seconds, again and again; it also feeds the hum's volume from the slider.</summary>
public sealed class ShowroomRing : Component
{
    private Image? _image;
    private Slider? _slider;
    private AudioSource? _hum;

    protected override void OnCreate() => _image = GetComponent<Image>();

    // The slider and the hum are found once, when the whole scene is up.
    protected override void OnFirstFrame()
    {
        _slider = Scene.Find(ShowroomScene.VolumeSliderName)?.GetComponent<Slider>();
        _hum = Scene.Find("Hum")?.GetComponent<AudioSource>();
    }

    protected override void OnFrame()
    {
        if (_image is not null) _image.FillAmount = Clock.GameTime / 4f % 1f;
        if (_slider is not null && _hum is not null) _hum.Volume = _slider.Value;
    }
}
