using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Game.Actors;

/// <summary>Two groups of lights taking turns, each lit for <see cref="frequency"/> seconds.</summary>
public sealed class BackLightsEffect : Component
{
    /// <summary>First group; each light's object is switched.</summary>
    public Light[] firstLights = [];

    /// <summary>Second group, paired with the first by index; entries beyond the first group's count are left alone.</summary>
    public Light[] secondLights = [];

    /// <summary>Seconds each group stays lit; a change counts from the next step on.</summary>
    public float frequency = 0.5f;

    protected override void OnFirstFrame() => showFirstLight();

    public void showFirstLight()
    {
        Switch(firstLit: true);
        Schedule(showSecondLight, frequency);
    }

    public void showSecondLight()
    {
        Switch(firstLit: false);
        Schedule(showFirstLight, frequency);
    }

    private void Switch(bool firstLit)
    {
        for (var i = 0; i < firstLights.Length; i++)
        {
            firstLights[i]?.GameObject.SetActive(firstLit);
            if (i < secondLights.Length) secondLights[i]?.GameObject.SetActive(!firstLit);
        }
    }
}
