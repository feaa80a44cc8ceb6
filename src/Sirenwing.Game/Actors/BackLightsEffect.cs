using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Game.Actors;

/// <summary>Two groups of lights taking turns, each lit for <see cref="Frequency"/> seconds.</summary>
public sealed class BackLightsEffect : Component
{
    /// <summary>First group; each light's object is switched.</summary>
    public Light[] FirstLights { get; set; } = [];

    /// <summary>Second group, paired with the first by index; entries beyond the first group's count are left alone.</summary>
    public Light[] SecondLights { get; set; } = [];

    /// <summary>Seconds each group stays lit; a change counts from the next step on.</summary>
    public float Frequency { get; set; } = 0.5f;

    protected override void OnFirstFrame() => ShowFirstLight();

    public void ShowFirstLight()
    {
        Switch(firstLit: true);
        Schedule(ShowSecondLight, Frequency);
    }

    public void ShowSecondLight()
    {
        Switch(firstLit: false);
        Schedule(ShowFirstLight, Frequency);
    }

    private void Switch(bool firstLit)
    {
        for (var i = 0; i < FirstLights.Length; i++)
        {
            FirstLights[i]?.GameObject.SetActive(firstLit);
            if (i < SecondLights.Length) SecondLights[i]?.GameObject.SetActive(!firstLit);
        }
    }
}
