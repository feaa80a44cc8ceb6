using Sirenwing.Engine;
using Sirenwing.Engine.Audio;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Modes.EmergencyShift;
using Sirenwing.Game.State;
using static Sirenwing.Game.Language.Texts;

namespace Sirenwing.Game.Screens.ModeChoice;

/// <summary>
/// The game-mode screen: the career, free drive (with its city picker) and the emergency shift, chosen by a
/// click, the digits 1 to 3, the arrows and Enter, or the pad's focus and A. The back key (or the pad's B)
/// closes the city picker, or goes back to the map.
/// </summary>
public sealed class ModeSelection : Component
{
    private GameSession? _session;

    private GameSession Session => _session ?? throw GameSession.NotHandedTo(this);

    /// <summary>The builder hands in the run's state: the way to play chosen.</summary>
    public void Init(GameSession session) => _session = session;

    public AudioSource? ClickSound { get; set; }
    /// <summary>Shows how many of the levels are open.</summary>
    public Text? ProgressText { get; set; }
    /// <summary>Shows the best shift so far.</summary>
    public Text? ShiftBestText { get; set; }

    /// <summary>The three cards: career, free drive, shift.</summary>
    public Button[] Cards { get; set; } = [];
    /// <summary>Each card's mark of being the one the keys would choose, in the order of <see cref="Cards"/>.</summary>
    public GameObject[] CardMarks { get; set; } = [];

    public GameObject? CityPicker { get; set; }
    /// <summary>The picker's buttons, one per city, and their marks.</summary>
    public Button[] CityButtons { get; set; } = [];
    public GameObject[] CityMarks { get; set; } = [];
    /// <summary>The cities' names in the world's layout, in the order of <see cref="CityButtons"/>.</summary>
    public string[] CityNames { get; set; } = [];

    private int _card;
    private int _city;

    /// <summary>The card (or, with the picker up, the city) the keys would choose.</summary>
    public int Selected => PickerUp ? _city : _card;

    public bool PickerUp => CityPicker is { ActiveSelf: true };

    protected override void OnFirstFrame()
    {
        Runtime.Screen.Orientation = ScreenOrientation.LandscapeLeft;
        Clock.TimeScale = 1f;
        CityPicker?.SetActive(false);
        if (ProgressText is not null)
        {
            var open = Math.Clamp(Settings.GetInt(ProgressKeys.UnlockedLevels, 1), 1, GameLaunch.LevelCount);
            ProgressText.Phrase = Tr("modes.career.progress", open, GameLaunch.LevelCount);
        }
        if (ShiftBestText is not null)
            ShiftBestText.Phrase = ShiftRecord.Best(Settings) is { } best ? Tr("shift.best", best.Text()) : Tr("modes.shift.none");
        ShowMarks();
    }

    protected override void OnFrame()
    {
        var count = PickerUp ? CityButtons.Length : Cards.Length;
        if (count == 0) return;
        FollowFocus();
        if (Pressed(Key.Back, Key.PadEast))
        {
            if (PickerUp) CloseCityPicker();
            else ToLevelSelection();
            return;
        }
        for (var i = 0; i < Math.Min(count, 9); i++)
            if (Input.KeyPressed(Key.Digit1 + i))
            {
                Choose(i);
                return;
            }
        // The pad's d-pad and A reach the cards through its focus; the arrows go round them.
        if (Input.KeyPressed(Key.Left)) Move(-1, count);
        if (Input.KeyPressed(Key.Right)) Move(1, count);
        if (Input.KeyPressed(Key.Enter)) Choose(Selected);
    }

    public void ToLevelSelection()
    {
        ClickSound?.Play();
        Scenes.Load(SceneNames.LevelSelection);
    }

    /// <summary>The free-drive card: the city picker comes up.</summary>
    public void OpenCityPicker()
    {
        ClickSound?.Play();
        CityPicker?.SetActive(true);
        ShowMarks();
    }

    public void CloseCityPicker()
    {
        ClickSound?.Play();
        CityPicker?.SetActive(false);
        ShowMarks();
    }

    /// <summary>Free drive from the city of that number in the picker (0 for the first).</summary>
    public void StartFreeDrive(int city)
    {
        ClickSound?.Play();
        Session.FreeDriveCity = CityNames[city];
        Scenes.Load(SceneNames.FreeDrive);
    }

    /// <summary>A new shift: a new seed, unless the command line gave one.</summary>
    public void StartShift()
    {
        ClickSound?.Play();
        if (!Session.ShiftSeedGiven) Session.ShiftSeed = Runtime.Random.Range(1, int.MaxValue);
        Scenes.Load(SceneNames.EmergencyShift);
    }

    private void Choose(int index)
    {
        var buttons = PickerUp ? CityButtons : Cards;
        if (index < buttons.Length) buttons[index].Press();
    }

    private void Move(int step, int count)
    {
        if (PickerUp) _city = (_city + step + count) % count;
        else _card = (_card + step + count) % count;
        Runtime.Ui.Focus.Focus((PickerUp ? CityButtons : Cards)[Selected]);
        ShowMarks();
    }

    /// <summary>The card (or city) the pad's focus is on becomes the chosen one.</summary>
    private void FollowFocus()
    {
        if (Runtime.Ui.Focus.Current is not { } focused) return;
        var index = Array.IndexOf(PickerUp ? CityButtons : Cards, focused);
        if (index < 0 || index == Selected) return;
        if (PickerUp) _city = index;
        else _card = index;
        ShowMarks();
    }

    private void ShowMarks()
    {
        for (var i = 0; i < CardMarks.Length; i++) CardMarks[i].SetActive(!PickerUp && i == _card);
        for (var i = 0; i < CityMarks.Length; i++) CityMarks[i].SetActive(PickerUp && i == _city);
    }

    private bool Pressed(Key key, Key pad) => Input.KeyPressed(key) || Input.KeyPressed(pad);
}
