/*
 * Checks the vehicle shop: what it shows for owned and unowned vehicles, what buying costs and
 * saves, how the choice reaches the level map, and how the free coins prompt behaves. Shop opens
 * the scene with a given coin balance and returns its CharacterSelection; the tests then step
 * through the vehicles with NextCar and PrevCar, which wrap around between 1 and 3. Ownership and
 * coins are read from the stored settings, while the vehicle on display is read from the session
 * that the test shares with the runtime.
 */
using Sirenwing.Engine;
using Sirenwing.Game.Prefabs;
using Sirenwing.Game.Screens.Garage;
using Sirenwing.Game.State;
using Sirenwing.Game.Tests.Language;

namespace Sirenwing.Game.Tests.Screens;

public sealed class CharacterSelectionTests
{
    /// <summary>
    /// Passed to every runtime started here, so the tests can read the vehicle flags directly. A
    /// new one is made for each test case.
    /// </summary>
    private GameSession Session { get; } = new();

    /// <summary>The shop after a first visit of the main menu, then (optionally) with vehicles 2 and 3 no longer owned.</summary>
    private (Runtime Runtime, CharacterSelection Shop) Shop(float coins = 500f, bool disown = false)
    {
        // The balance is stored before the scene opens, so the shop sees it from the start.
        var rt = Menus.Start(SceneNames.CharacterSelection, s => s.SetFloat("currency", coins), session: Session);
        var shop = rt.Find<CharacterSelection>();
        if (disown)
        {
            rt.Settings.SetInt("car2", 0);
            // Only the value 1 means owned: 5 must be treated as not owned, just like the 0 of
            // vehicle 2.
            rt.Settings.SetInt("car3", 5);
        }
        return (rt, shop);
    }

    /// <summary>
    /// Gives the number of the first active model counted from 1, or 0 when none is active, as
    /// FindIndex then returns -1.
    /// </summary>
    private static int Shown(CharacterSelection shop) => Array.FindIndex(shop.Characters, c => c.ActiveSelf) + 1;

    [Fact]
    public void A_fresh_install_shows_vehicle_1_owned_and_vehicles_2_and_3_for_sale()
    {
        var (rt, shop) = Shop();
        Assert.Equal(1, Shown(shop));
        Assert.Equal(1, shop.CurrentCharacter);
        Assert.True(shop.SelectButton!.ActiveSelf);
        Assert.True(shop.OwnedMark!.ActiveSelf);
        Assert.False(shop.UnlockButton!.ActiveSelf);
        Assert.False(shop.LockImage!.ActiveSelf);
        Assert.Equal(1, shop.ClickSound!.PlayCount);
        // Opening the shop must not write ownership for the vehicles that are for sale; their keys
        // stay absent.
        Assert.False(rt.Settings.HasKey("car2"));
        Assert.False(rt.Settings.HasKey("car3"));
        Assert.True(Session.ActiveCar1 && !Session.ActiveCar2 && !Session.ActiveCar3);

        // Pairs each vehicle with its own note: Level4UnlockText belongs to vehicle 2 and
        // Level6UnlockText to vehicle 3.
        foreach (var (vehicle, note) in new[] { (2, shop.Level4UnlockText!), (3, shop.Level6UnlockText!) })
        {
            shop.NextCar();
            Assert.Equal(vehicle, Shown(shop));
            Assert.True(shop.LockImage.ActiveSelf);
            Assert.True(note.ActiveSelf);
            Assert.True(shop.UnlockButton.ActiveSelf);
            Assert.False(shop.SelectButton.ActiveSelf || shop.OwnedMark.ActiveSelf);
        }
    }

    [Fact]
    public void Vehicles_an_older_save_owns_stay_owned()
    {
        // Ownership is stored before the shop opens, as an existing save would have it.
        var rt = Menus.Start(SceneNames.CharacterSelection, s =>
        {
            s.SetInt("car2", 1);
            s.SetInt("car3", 1);
        }, session: Session);
        var shop = rt.Find<CharacterSelection>();
        foreach (var vehicle in new[] { 2, 3 })
        {
            shop.NextCar();
            Assert.Equal(vehicle, Shown(shop));
            Assert.False(shop.LockImage!.ActiveSelf);
            Assert.True(shop.SelectButton!.ActiveSelf && shop.OwnedMark!.ActiveSelf);
        }
        Assert.Equal(1, rt.Settings.GetInt("car2"));
        Assert.Equal(1, rt.Settings.GetInt("car3"));
    }

    /// <summary>
    /// The price is 2000: 2100 leaves 100, and 1900 is 100 short. With 1999.5 the missing half coin
    /// is told as 1, so the message never asks for 0 more coins.
    /// </summary>
    [Theory]
    [InlineData(2100f, true, 100f, "")]
    [InlineData(1900f, false, 1900f, "You need 100 more coins")]
    [InlineData(1999.5f, false, 1999.5f, "You need 1 more coins")]
    public void Buying_vehicle_2_saves_at_once_or_says_why_not(float coins, bool bought, float left, string reason)
    {
        var (rt, shop) = Shop(coins);
        shop.NextCar();
        shop.UnlockCars();
        Assert.Equal(reason, shop.ShortfallText!.Content);
        Assert.Equal(left, rt.Settings.GetFloat("currency"));
        Assert.Equal(bought ? 1 : 0, rt.Settings.GetInt("car2"));
        // Saved at once: nothing waits for a later flush.
        if (bought) Assert.False(rt.Settings.HasUnflushedChanges);
        Assert.Equal(bought, shop.OwnedMark!.ActiveSelf);
        // Moving to another vehicle clears the message, which would otherwise seem to speak of the
        // new one.
        shop.NextCar();
        Assert.Equal("", shop.ShortfallText.Content);
    }

    [Fact]
    public void The_figure_bars_follow_the_vehicle_on_display()
    {
        var (rt, shop) = Shop();
        var bars = rt.Find<VehicleFigureBars>();
        // The order in which NextCar goes round from vehicle 1, ending with the wrap back to it.
        foreach (var vehicle in new[] { 2, 3, 1 })
        {
            shop.NextCar();
            // The bars are compared after a frame, in which they take up the vehicle just shown.
            rt.RunFrames(1);
            var figures = VehicleFigures.For(vehicle);
            Assert.Equal(figures.TopSpeedShare, bars.Bars[0].Value, 3);
            Assert.Equal($"{figures.TopSpeedKmh:0} km/h", bars.Values[0].Content);
            Assert.Equal($"{figures.Health:0}", bars.Values[3].Content);
        }
    }

    [Fact]
    public void Next_from_3_shows_1_and_previous_from_1_shows_3()
    {
        var (_, shop) = Shop();
        shop.NextCar();
        shop.NextCar();
        Assert.Equal(3, shop.CurrentCharacter);
        shop.NextCar();
        // Both the stored number and the visible model are compared, so the two cannot drift apart
        // at the wrap.
        Assert.Equal((1, 1), (shop.CurrentCharacter, Shown(shop)));
        shop.PrevCar();
        Assert.Equal((3, 3), (shop.CurrentCharacter, Shown(shop)));
        Assert.True(Session.ActiveCar3 && !Session.ActiveCar1 && !Session.ActiveCar2);
    }

    [Fact]
    public void A_vehicle_not_owned_shows_lock_price_and_buy_button()
    {
        var (_, shop) = Shop(disown: true);
        shop.NextCar();
        Assert.True(shop.LockImage!.ActiveSelf);
        Assert.True(shop.UnlockButton!.ActiveSelf);
        Assert.False(shop.SelectButton!.ActiveSelf);
        Assert.True(shop.Level4UnlockText!.ActiveSelf);
        Assert.False(shop.Level6UnlockText!.ActiveSelf);
        Assert.True(Session.ActiveCar2);
    }

    [Fact]
    public void The_note_of_vehicle_3_stays_when_going_back_to_an_owned_vehicle_2()
    {
        var (rt, shop) = Shop(disown: true);
        // Changed after the shop has opened: ownership is read again when a vehicle comes on
        // display, so vehicle 2 now appears as owned.
        rt.Settings.SetInt("car2", 1);
        shop.PrevCar();
        Assert.True(shop.Level6UnlockText!.ActiveSelf);
        shop.PrevCar();
        Assert.Equal(2, Shown(shop));
        // The note shown for vehicle 3 remains although vehicle 2 is owned and its lock is gone;
        // showing an owned vehicle does not clear the notes.
        Assert.True(shop.Level6UnlockText.ActiveSelf);
        Assert.False(shop.LockImage!.ActiveSelf);
    }

    /// <summary>
    /// Half a coin short is refused and takes nothing, the exact price is enough and leaves 0, and
    /// the fraction of 2500.25 survives the purchase.
    /// </summary>
    [Theory]
    [InlineData(1999.5f, false, 1999.5f)]
    [InlineData(2000f, true, 0f)]
    [InlineData(2500.25f, true, 500.25f)]
    public void Buying_vehicle_2_takes_its_price_only_when_the_balance_allows(float coins, bool bought, float left)
    {
        var (rt, shop) = Shop(coins, disown: true);
        shop.NextCar();
        // Counted just before buying, so the check below sees only what the purchase does: one
        // flush when bought, none when refused.
        var flushes = rt.Settings.FlushCount;
        shop.UnlockCars();
        Assert.Equal(left, rt.Settings.GetFloat("currency"));
        Assert.Equal(bought ? 1 : 0, rt.Settings.GetInt("car2"));
        Assert.Equal(bought, !shop.LockImage!.ActiveSelf);
        Assert.Equal(bought, shop.SelectButton!.ActiveSelf);
        Assert.Equal(!bought, shop.UnlockButton!.ActiveSelf);
        Assert.Equal(!bought, shop.Level4UnlockText!.ActiveSelf);
        Assert.Equal(bought ? flushes + 1 : flushes, rt.Settings.FlushCount);
    }

    [Fact]
    public void Buying_vehicle_3_costs_4000_and_vehicle_1_cannot_be_bought()
    {
        var (rt, shop) = Shop(5000f, disown: true);
        // Vehicle 1 is on display here, so the call has nothing to sell and the balance stays at
        // 5000.
        shop.UnlockCars();
        Assert.Equal(5000f, rt.Settings.GetFloat("currency"));
        // Going back from 1 wraps to vehicle 3, whose purchase leaves 5000 - 4000 = 1000.
        shop.PrevCar();
        shop.UnlockCars();
        Assert.Equal(1000f, rt.Settings.GetFloat("currency"));
        Assert.Equal(1, rt.Settings.GetInt("car3"));
        Assert.True(Session.ActiveCar3 && !Session.ActiveCar1);
    }

    /// <summary>
    /// 2.5 goes down to 2 and 3.5 up to 4, each to the even neighbour, and -7.5 goes to -8. -0.3
    /// must read as 0, without a minus sign.
    /// </summary>
    [Theory]
    [InlineData(2.5f, "2")]
    [InlineData(3.5f, "4")]
    [InlineData(812.4f, "812")]
    [InlineData(-0.3f, "0")]
    [InlineData(-7.5f, "-8")]
    public void The_balance_shows_the_nearest_integer_with_halves_to_even(float coins, string shown)
    {
        var (rt, shop) = Shop(coins);
        // The text is read after a frame has run, since the label is brought up to date by
        // stepping the scene.
        rt.RunFrames(1);
        Assert.Equal(shown, shop.CurrencyCount!.Content);
    }

    [Fact]
    public void Choosing_vehicle_3_carries_it_to_the_level_map()
    {
        var (rt, shop) = Shop();
        // Vehicle 3 has to be owned for its Select button to be there; setting it before PrevCar
        // lets the shop see it when showing the vehicle.
        rt.Settings.SetInt("car3", 1);
        shop.PrevCar();
        Assert.True(rt.Ui.PressButton("Select"));
        rt.RunFrames(1);
        Assert.Equal(SceneNames.LevelSelection, rt.CurrentScene!.Name);
        Assert.Equal(3, Session.ActiveVehicle);
        Assert.True(Session.ActiveCar3);
    }

    [Fact]
    public void The_free_coins_prompt_hides_the_display_and_closing_it_brings_everything_back()
    {
        var (rt, shop) = Shop();
        Assert.True(rt.Ui.PressButton("Free Coins"));
        Assert.Equal(English.Of(CharacterSelection.FreeCoinsMessage), shop.DialogText!.Content);
        Assert.False(shop.Cars!.ActiveSelf || shop.BG!.ActiveSelf);
        Assert.True(shop.BG1!.ActiveSelf && shop.PromptDialog!.ActiveSelf);
        // Opening the prompt alone grants nothing.
        Assert.Equal(500f, rt.Settings.GetFloat("currency"));

        rt.RunFrames(1);
        // While the prompt is open, the arrow key must not turn to another vehicle behind it.
        rt.Input.Tap(Key.Right);
        rt.RunFrames(2);
        Assert.Equal(1, shop.CurrentCharacter);
        // Back closes only the prompt and stays in the shop.
        rt.Input.Tap(Key.Back);
        rt.RunFrames(1);
        Assert.Equal(SceneNames.CharacterSelection, rt.CurrentScene!.Name);
        Assert.True(shop.Cars.ActiveSelf && shop.BG.ActiveSelf);
        Assert.False(shop.BG1.ActiveSelf || shop.PromptDialog.ActiveSelf);
    }

    [Fact]
    public void The_vehicles_turn_on_their_stand()
    {
        var (rt, shop) = Shop();
        var before = shop.Cars!.Transform.LocalEulerAngles.Y;
        rt.RunSeconds(1f);
        // Between 15 and 30 degrees in one second: the range shows that the stand turns, and which
        // way, without fixing its exact speed.
        Assert.InRange(shop.Cars.Transform.LocalEulerAngles.Y - before, 15f, 30f);
    }
}
