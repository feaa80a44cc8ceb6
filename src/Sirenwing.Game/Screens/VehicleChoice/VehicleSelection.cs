using Sirenwing.Engine;
using Sirenwing.Engine.Audio;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Session;

namespace Sirenwing.Game.Screens.VehicleChoice;

/// <summary>The two-car chooser: shows the large or the small car with its name and carries the choice to the level map.</summary>
public sealed class VehicleSelection : Component
{
    public const string LargeCarName = "Luxury Saloon";
    public const string SmallCarName = "HunchBack Coupe";

    public AudioSource? btnSound;
    public GameObject? smallCar;
    public GameObject? largeCar;
    public Text? carName;

    private int currentCar;

    public int CurrentCar => currentCar;

    protected override void OnFirstFrame() => currentCar = GameConstants.activeCharacter;

    protected override void OnFrame()
    {
        Log.Info("currentCar: " + currentCar.ToString(System.Globalization.CultureInfo.InvariantCulture));
        switch (currentCar)
        {
            case 1: Show(largeCar, smallCar, LargeCarName); break;
            case 2: Show(smallCar, largeCar, SmallCarName); break;
        }
    }

    public void nextCar()
    {
        currentCar++;
        if (currentCar > 2) currentCar = 1;
    }

    public void prevCar()
    {
        currentCar--;
        if (currentCar == 0) currentCar = 1;
    }

    public void toLevelSelection()
    {
        GameConstants.activeCharacter = currentCar;
        btnSound?.Play();
        Scenes.Load(SceneNames.LevelSelection);
    }

    public void toMainMenu()
    {
        btnSound?.Play();
        Scenes.Load(SceneNames.MainMenu);
    }

    private void Show(GameObject? shown, GameObject? hidden, string name)
    {
        shown?.SetActive(true);
        hidden?.SetActive(false);
        if (carName is not null) carName.Content = name;
    }
}
