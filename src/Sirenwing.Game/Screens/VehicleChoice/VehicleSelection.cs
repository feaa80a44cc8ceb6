/*
 * Holds the browsed car as a number, 1 for the large car and 2 for the small one, and shows the
 * matching car and name every frame. Init must run before the first frame, which copies the
 * session's vehicle into _currentCar. NextCar and PrevCar change only that copy; ToLevelSelection
 * writes it back to the session, while ToMainMenu leaves without storing it.
 */
using Sirenwing.Engine;
using Sirenwing.Engine.Audio;
using Sirenwing.Engine.Localization;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.State;
using static Sirenwing.Game.Language.Texts;

namespace Sirenwing.Game.Screens.VehicleChoice;

/// <summary>The two-car chooser: shows the large or the small car with its name and carries the choice to the level map.</summary>
public sealed class VehicleSelection : Component
{
    private GameSession? _session;

    /// <summary>
    /// Throws when read before Init has handed over a session.
    /// </summary>
    private GameSession Session => _session ?? throw GameSession.NotHandedTo(this);

    /// <summary>The builder hands in the run's state: the vehicle chosen.</summary>
    public void Init(GameSession session) => _session = session;

    public const string LargeCarName = "Luxury Saloon";
    public const string SmallCarName = "HunchBack Coupe";

    public AudioSource? ClickSound { get; set; }
    public GameObject? SmallCar { get; set; }
    public GameObject? LargeCar { get; set; }
    public Text? CarName { get; set; }

    private int _currentCar;

    public int CurrentCar => _currentCar;

    protected override void OnFirstFrame() => _currentCar = Session.ActiveVehicle;

    protected override void OnFrame()
    {
        Log.Info("currentCar: " + _currentCar.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // A number other than 1 or 2 matches no case, so both cars and the name stay as they were.
        switch (_currentCar)
        {
            case 1: Show(LargeCar, SmallCar, Tr("vehicle.saloon")); break;
            case 2: Show(SmallCar, LargeCar, Tr("vehicle.coupe")); break;
        }
    }

    public void NextCar()
    {
        // Wraps round: 1 goes to 2, and 2 steps to 3, which is put back to 1.
        _currentCar++;
        if (_currentCar > 2) _currentCar = 1;
    }

    public void PrevCar()
    {
        _currentCar--;
        if (_currentCar == 0) _currentCar = 1;
    }

    public void ToLevelSelection()
    {
        Session.ActiveVehicle = _currentCar;
        ClickSound?.Play();
        Scenes.Load(SceneNames.LevelSelection);
    }

    public void ToMainMenu()
    {
        ClickSound?.Play();
        Scenes.Load(SceneNames.MainMenu);
    }

    private void Show(GameObject? shown, GameObject? hidden, Phrase name)
    {
        shown?.SetActive(true);
        hidden?.SetActive(false);
        if (CarName is not null) CarName.Phrase = name;
    }
}
