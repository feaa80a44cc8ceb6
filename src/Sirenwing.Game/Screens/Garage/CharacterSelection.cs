using System.Globalization;
using Sirenwing.Engine;
using Sirenwing.Engine.Audio;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Session;

namespace Sirenwing.Game.Screens.Garage;

/// <summary>
/// The vehicle shop: browses the three vehicles, shows the coin balance, buys a vehicle not owned with coins,
/// and keeps exactly one of the vehicle-set flags on the vehicle on display.
/// </summary>
public sealed class CharacterSelection : Component
{
    public const float Vehicle2Price = 2000f;
    public const float Vehicle3Price = 4000f;
    public const string FreeCoinsMessage = "Are you sure you want to watch Video AD to get 200 Coins !!";

    public AudioSource? btnSound;
    /// <summary>The vehicle display; hidden while the free-coins prompt shows.</summary>
    public GameObject? cars;
    /// <summary>The vehicle models in vehicle order (entry 0 is vehicle 1).</summary>
    public GameObject[] characters = [];
    public GameObject? lockImg;
    /// <summary>Set in the scene; the shop itself does not use it.</summary>
    public GameObject? dialog;
    public Text? dialogTxt;
    public GameObject? selectBtn;
    public GameObject? unlockBtn;
    public GameObject? completionPanel2;
    /// <summary>The vehicle on display, 1-based; 0 when the scene sets none.</summary>
    public int currentCharacter;
    public GameObject? BG;
    public GameObject? BG1;
    public GameObject? level4UnlockText;
    public GameObject? level6UnlockText;
    public Text? currencyCount;
    /// <summary>The prompt that holds <see cref="dialogTxt"/> and its close control.</summary>
    public GameObject? promptDialog;
    /// <summary>The mark shown while the vehicle on display is owned.</summary>
    public GameObject? ownedMark;
    /// <summary>Says why a purchase did not go through; cleared when another vehicle is shown.</summary>
    public Text? shortfallText;

    // The first visit no longer writes vehicles 2 and 3 as owned: that grant left coins with nothing to buy.
    // Ownership an older save already holds is read as before.
    protected override void OnFirstFrame() => nextCar();

    protected override void OnFrame()
    {
        Runtime.Screen.Orientation = ScreenOrientation.LandscapeLeft;
        if (currencyCount is not null) currencyCount.Content = CoinText(Settings.GetFloat(GameConstants.currency, 0f));
    }

    /// <summary>A coin balance as shown: the nearest integer, a half going to the even neighbour.</summary>
    public static string CoinText(float coins)
    {
        // Adding 0 turns a rounded −0 into 0, so a balance of −0.3 does not show as "-0".
        var rounded = MathF.Round(coins, MidpointRounding.ToEven) + 0f;
        return rounded.ToString("0", CultureInfo.InvariantCulture);
    }

    public void nextCar()
    {
        btnSound?.Play();
        var old = currentCharacter;
        currentCharacter = old + 1;
        if (currentCharacter > characters.Length)
        {
            currentCharacter = 1;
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

    public void prevCar()
    {
        btnSound?.Play();
        currentCharacter--;
        if (currentCharacter == 0) currentCharacter = characters.Length;
        switch (currentCharacter)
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
        if (GameConstants.ActiveCar2) (key, price, note) = (GameConstants.car2, Vehicle2Price, level4UnlockText);
        else if (GameConstants.ActiveCar3) (key, price, note) = (GameConstants.car3, Vehicle3Price, level6UnlockText);
        else return;
        var balance = Settings.GetFloat(GameConstants.currency, 0f);
        if (balance < price)
        {
            if (shortfallText is not null) shortfallText.Content = ShortfallMessage(price - balance);
            return;
        }
        Settings.SetFloat(GameConstants.currency, Settings.GetFloat(GameConstants.currency, 0f) - price);
        Settings.SetInt(key, 1);
        Settings.Flush();
        ShowOwned();
        GameConstants.ActiveCar1 = false;
        note?.SetActive(false);
    }

    /// <summary>Why a vehicle can't be bought yet: the coins still missing, rounded up so it is never "0 more".</summary>
    public static string ShortfallMessage(float missing) =>
        $"You need {MathF.Ceiling(missing).ToString("0", CultureInfo.InvariantCulture)} more coins";

    public void toLevelSelection()
    {
        GameConstants.activeCharacter = currentCharacter;
        btnSound?.Play();
        Scenes.Load(SceneNames.LevelSelection);
    }

    public void toMainMenu()
    {
        btnSound?.Play();
        Scenes.Load(SceneNames.MainMenu);
    }

    public void freeCoins()
    {
        BG?.SetActive(false);
        BG1?.SetActive(true);
        if (dialogTxt is not null) dialogTxt.Content = FreeCoinsMessage;
        cars?.SetActive(false);
        promptDialog?.SetActive(true);
    }

    /// <summary>The prompt's close control: everything back as it was before the prompt.</summary>
    public void closePrompt()
    {
        BG?.SetActive(true);
        BG1?.SetActive(false);
        cars?.SetActive(true);
        promptDialog?.SetActive(false);
    }

    public void lockOnOpen() => lockImg?.SetActive(false);

    public void test()
    {
        Settings.SetInt(GameConstants.car1, 1);
        Settings.Flush();
        lockImg?.SetActive(false);
        selectBtn?.SetActive(true);
    }

    public void unlockCharacter()
    {
        switch (currentCharacter)
        {
            case 2 or 3: lockImg?.SetActive(false); break;
            case 4: toggleCompletionPanel2(true); break;
        }
    }

    public void toggleConfirmationPanel(bool val) => lockImg?.SetActive(!val);

    public void toggleCompletionPanel(bool val) => lockImg?.SetActive(!val);

    public void toggleCompletionPanel2(bool val)
    {
        lockImg?.SetActive(!val);
        completionPanel2?.SetActive(val);
    }

    /// <summary>Shows vehicle 1, 2 or 3; 0 is the fallback display for a value out of range.</summary>
    private void Show(int vehicle, string logLine)
    {
        Log.Info(logLine);
        if (shortfallText is not null) shortfallText.Content = "";
        ShowModel(vehicle == 0 ? 1 : vehicle);
        GameConstants.ActiveCar1 = vehicle is 0 or 1;
        GameConstants.ActiveCar2 = vehicle == 2;
        GameConstants.ActiveCar3 = vehicle == 3;
        switch (vehicle)
        {
            case 0:
                ShowOwned();
                break;
            case 1:
                ShowOwned();
                level4UnlockText?.SetActive(false);
                level6UnlockText?.SetActive(false);
                break;
            case 2:
                ShowOwnership(Owned(GameConstants.car2), level4UnlockText, level6UnlockText);
                break;
            case 3:
                ShowOwnership(Owned(GameConstants.car3), level6UnlockText, level4UnlockText);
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
        lockImg?.SetActive(true);
        ownedMark?.SetActive(false);
        selectBtn?.SetActive(false);
        unlockBtn?.SetActive(true);
        ownNote?.SetActive(true);
        otherNote?.SetActive(false);
    }

    private void ShowOwned()
    {
        lockImg?.SetActive(false);
        ownedMark?.SetActive(true);
        selectBtn?.SetActive(true);
        unlockBtn?.SetActive(false);
    }

    private void ShowModel(int vehicle)
    {
        for (var i = 0; i < characters.Length; i++) characters[i].SetActive(i == vehicle - 1);
    }

    private bool Owned(string key) => Settings.GetInt(key, 0) == 1;
}
