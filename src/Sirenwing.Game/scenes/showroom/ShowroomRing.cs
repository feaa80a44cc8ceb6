using Sirenwing.Engine;
using Sirenwing.Engine.Ui;

namespace Sirenwing.Game.Scenes.Showroom;

/// <summary>Fills its radial image over four seconds, again and again; it also feeds the hum's volume from the slider.</summary>
public sealed class ShowroomRing : Component
{
    private Image? _image;

    protected override void OnCreate() => _image = GetComponent<Image>();

    protected override void OnFrame()
    {
        if (_image is not null) _image.FillAmount = Clock.GameTime / 4f % 1f;
        var slider = Scene.Find(ShowroomScene.VolumeSliderName)?.GetComponent<Slider>();
        var hum = Scene.Find("Hum")?.GetComponent<Engine.Audio.AudioSource>();
        if (slider is not null && hum is not null) hum.Volume = slider.Value;
    }
}
