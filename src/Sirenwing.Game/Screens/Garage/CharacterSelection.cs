using System.Globalization;
using Sirenwing.Engine;
using Sirenwing.Engine.Audio;
using Sirenwing.Engine.Localization;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.State;
using static Sirenwing.Game.Language.Texts;

namespace Sirenwing.Game.Screens.Garage;

/// <summary>
/// The vehicle shop: browses the three vehicles, shows the coin balance, buys a vehicle not owned with coins,
/// and keeps exactly one of the vehicle-set flags on the vehicle on display.
/// </summary>
public sealed class CharacterSelection : Component
{
    private GameSession? _session;

    private GameSession Session => _session ?? throw GameSession.NotHandedTo(this);

    /// <summary>The builder hands in the run's state: the vehicle chosen and bought.</summary>
    public void Init(GameSession session) => _session = session;

    public const float Vehicle2Price = 2000f;
    public const float Vehicle3Price = 4000f;
    public static readonly Phrase FreeCoinsMessage = Tr("garage.free_coins.text");

    public AudioSource? ClickSound { get; set; }
    /// <summary>The vehicle display; hidden while the free-coins prompt shows.</summary>
    public GameObject? Cars { get; set; }
    /// <summary>The vehicle models in vehicle order (entry 0 is vehicle 1).</summary>
    public GameObject[] Characters { get; set; } = [];
    public GameObject? LockImage { get; set; }
    /// <summary>Set in the scene; the shop itself does not use it.</summary>
    public GameObject? Dialog { get; set; }
    public Text? DialogText { get; set; }
    public GameObject? SelectButton { get; set; }
    public GameObject? UnlockButton { get; set; }
    public GameObject? CompletionPanel2 { get; set; }
    /// <summary>The vehicle on display, 1-based; 0 when the scene sets none.</summary>
    public int CurrentCharacter { get; set; }
    public GameObject? BG { get; set; }
    public GameObject? BG1 { get; set; }
    public GameObject? Level4UnlockText { get; set; }
    public GameObject? Level6UnlockText { get; set; }
    public Text? CurrencyCount { get; set; }
    /// <summary>The prompt that holds <see cref="DialogText"/> and its close control.</summary>
    public GameObject? PromptDialog { get; set; }
    /// <summary>The mark shown while the vehicle on display is owned.</summary>
    public GameObject? OwnedMark { get; set; }
    /// <summary>Says why a purchase did not go through; cleared when another vehicle is shown.</summary>
    public Text? ShortfallText { get; set; }

    // The first visit no longer writes vehicles 2 and 3 as owned: that grant left coins with nothing to buy.
    // Ownership an older save already holds is read as before.
    protected override void OnFirstFrame() => NextCar();

    protected override void OnFrame()
    {
        Runtime.Screen.Orientation = ScreenOrientation.LandscapeLeft;
        if (CurrencyCount is not null) CurrencyCount.Content = CoinText(Settings.GetFloat(ProgressKeys.Currency, 0f));
    }

    /// <summary>A coin balance as shown: the nearest integer, a half going to the even neighbour.</summary>
    public static string CoinText(float coins)
    {
        // Adding 0 turns a rounded −0 into 0, so a balance of −0.3 does not show as "-0".
        var rounded = MathF.Round(coins, MidpointRounding.ToEven) + 0f;
        return rounded.ToString("0", CultureInfo.InvariantCulture);
    }

    public void NextCar()
    {
        ClickSound?.Play();
        var old = CurrentCharacter;
        CurrentCharacter = old + 1;
        if (CurrentCharacter > Characters.Length)
        {
            CurrentCharacter = 1;
            Show(1, "next 1");
            return;
        }
        switch (old)
        {
            case 0: Show(1, "next 1"); break;
            case 1: Show(2, "next 2"); break;
            case 2: Show(3, "next 3"); break;
            default: Show(0, "next def"); break;
        }
    }

    public void PrevCar()
    {
        ClickSound?.Play();
        CurrentCharacter--;
        if (CurrentCharacter == 0) CurrentCharacter = Characters.Length;
        switch (CurrentCharacter)
        {
            case 3: Show(3, "prev 3"); break;
            case 2: Show(2, "prev 2"); break;
            case 1: Show(1, "prev 1"); break;
            default: Show(0, "prev def"); break;
        }
    }

    public void UnlockCars()
    {
        string key;
        float price;
        GameObject? note;
        if (Session.ActiveCar2) (key, price, note) = (ProgressKeys.Car2, Vehicle2Price, Level4UnlockText);
        else if (Session.ActiveCar3) (key, price, note) = (ProgressKeys.Car3, Vehicle3Price, Level6UnlockText);
        else return;
        var balance = Settings.GetFloat(ProgressKeys.Currency, 0f);
        if (balance < price)
        {
            if (ShortfallText is not null) ShortfallText.Phrase = ShortfallMessage(price - balance);
            return;
        }
        Settings.SetFloat(ProgressKeys.Currency, Settings.GetFloat(ProgressKeys.Currency, 0f) - price);
        Settings.SetInt(key, 1);
        Settings.Flush();
        ShowOwned();
        Session.ActiveCar1 = false;
        note?.SetActive(false);
    }

    /// <summary>Why a vehicle can't be bought yet: the coins still missing, rounded up so it is never "0 more".</summary>
    public static Phrase ShortfallMessage(float missing) => Tr("garage.shortfall", MathF.Ceiling(missing).ToString("0", CultureInfo.InvariantCulture));

    public void ToLevelSelection()
    {
        Session.ActiveVehicle = CurrentCharacter;
        ClickSound?.Play();
        Scenes.Load(SceneNames.LevelSelection);
    }

    public void ToMainMenu()
    {
        ClickSound?.Play();
        Scenes.Load(SceneNames.MainMenu);
    }

    public void FreeCoins()
    {
        BG?.SetActive(false);
        BG1?.SetActive(true);
        if (DialogText is not null) DialogText.Phrase = FreeCoinsMessage;
        Cars?.SetActive(false);
        PromptDialog?.SetActive(true);
    }

    /// <summary>The prompt's close control: everything back as it was before the prompt.</summary>
    public void ClosePrompt()
    {
        BG?.SetActive(true);
        BG1?.SetActive(false);
        Cars?.SetActive(true);
        PromptDialog?.SetActive(false);
    }

    public void LockOnOpen() => LockImage?.SetActive(false);

    public void Test()
    {
        Settings.SetInt(ProgressKeys.Car1, 1);
        Settings.Flush();
        LockImage?.SetActive(false);
        SelectButton?.SetActive(true);
    }

    public void UnlockCharacter()
    {
        switch (CurrentCharacter)
        {
            case 2 or 3: LockImage?.SetActive(false); break;
            case 4: ToggleCompletionPanel2(true); break;
        }
    }

    public void ToggleConfirmationPanel(bool val) => LockImage?.SetActive(!val);

    public void ToggleCompletionPanel(bool val) => LockImage?.SetActive(!val);

    public void ToggleCompletionPanel2(bool val)
    {
        LockImage?.SetActive(!val);
        CompletionPanel2?.SetActive(val);
    }

    /// <summary>Shows vehicle 1, 2 or 3; 0 is the fallback display for a value out of range.</summary>
    private void Show(int vehicle, string logLine)
    {
        Log.Info(logLine);
        if (ShortfallText is not null) ShortfallText.Content = "";
        ShowModel(vehicle == 0 ? 1 : vehicle);
        Session.ActiveCar1 = vehicle is 0 or 1;
        Session.ActiveCar2 = vehicle == 2;
        Session.ActiveCar3 = vehicle == 3;
        switch (vehicle)
        {
            case 0:
                ShowOwned();
                break;
            case 1:
                ShowOwned();
                Level4UnlockText?.SetActive(false);
                Level6UnlockText?.SetActive(false);
                break;
            case 2:
                ShowOwnership(Owned(ProgressKeys.Car2), Level4UnlockText, Level6UnlockText);
                break;
            case 3:
                ShowOwnership(Owned(ProgressKeys.Car3), Level6UnlockText, Level4UnlockText);
                break;
        }
    }

    private void ShowOwnership(bool owned, GameObject? ownNote, GameObject? otherNote)
    {
        if (owned)
        {
            ShowOwned();
            ownNote?.SetActive(false);
            return;
        }
        LockImage?.SetActive(true);
        OwnedMark?.SetActive(false);
        SelectButton?.SetActive(false);
        UnlockButton?.SetActive(true);
        ownNote?.SetActive(true);
        otherNote?.SetActive(false);
    }

    private void ShowOwned()
    {
        LockImage?.SetActive(false);
        OwnedMark?.SetActive(true);
        SelectButton?.SetActive(true);
        UnlockButton?.SetActive(false);
    }

    private void ShowModel(int vehicle)
    {
        for (var i = 0; i < Characters.Length; i++) Characters[i].SetActive(i == vehicle - 1);
    }

    private bool Owned(string key) => Settings.GetInt(key, 0) == 1;
}
