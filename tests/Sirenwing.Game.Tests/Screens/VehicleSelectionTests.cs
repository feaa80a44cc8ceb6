/*
 * Checks how the chosen vehicle number travels from the selection screen into the session and from
 * there to the objects that show it. The selection tests enter the scene with a given number, step
 * through the cars and leave by a button, then read the session. The remaining tests build small
 * scenes in which SelectVehicle or LoadPlayer takes its number from the same session and switches
 * objects or materials. In all of them the number is set before the scene loads, and a frame is
 * run before the outcome is read.
 */
using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.Prefabs;
using Sirenwing.Game.Screens.LevelMap;
using Sirenwing.Game.Screens.VehicleChoice;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Tests.Screens;

public sealed class VehicleSelectionTests
{
    /// <summary>
    /// xUnit creates the class anew for each test, so the session starts fresh there, but several
    /// calls of Choice within one test share it.
    /// </summary>
    private GameSession Session { get; } = new();

    private (Runtime Runtime, VehicleSelection Choice) Choice(int activeCharacter)
    {
        var rt = Menus.Start(SceneNames.MainMenu, session: Session);
        // Set after the main menu has started and before the selection loads, so that the
        // selection scene finds this number when it is entered.
        Session.ActiveVehicle = activeCharacter;
        rt.Scenes.LoadNow(SceneNames.VehicleSelection);
        rt.RunFrames(1);
        return (rt, rt.Find<VehicleSelection>());
    }

    /// <summary>
    /// Joins name and visible car into one text, such as "Luxury Saloon|large". Both cars on would
    /// give "largesmall" and none would give nothing after the bar, so a single comparison also
    /// catches those states.
    /// </summary>
    private static string Shown(VehicleSelection c) =>
        $"{c.CarName!.Content}|{(c.LargeCar!.ActiveSelf ? "large" : "")}{(c.SmallCar!.ActiveSelf ? "small" : "")}";

    [Theory]
    [InlineData(1, "Luxury Saloon|large")]
    [InlineData(2, "HunchBack Coupe|small")]
    public void The_chosen_car_shows_with_its_name(int chosen, string shown)
    {
        var (_, choice) = Choice(chosen);
        Assert.Equal(shown, Shown(choice));
    }

    [Fact]
    public void Entered_with_vehicle_3_the_scene_stays_as_set_then_next_gives_1_and_previous_2()
    {
        var (rt, choice) = Choice(3);
        // 3 has no car of its own on this screen. The number is kept as it is and the scene's own
        // picture stays until a step is taken: forwards leads to 1, backwards to 2.
        Assert.Equal(3, choice.CurrentCar);
        Assert.Equal("Luxury Saloon|large", Shown(choice));
        Assert.Contains(rt.Log.Lines, l => l.Text == "currentCar: 3");
        choice.NextCar();
        rt.RunFrames(1);
        Assert.Equal("Luxury Saloon|large", Shown(choice));
        Assert.Equal(1, choice.CurrentCar);

        var (rt2, again) = Choice(3);
        again.PrevCar();
        rt2.RunFrames(1);
        Assert.Equal("HunchBack Coupe|small", Shown(again));
    }

    [Fact]
    public void Next_wraps_from_2_to_1_and_previous_stops_at_1_without_a_click()
    {
        var (_, choice) = Choice(2);
        choice.NextCar();
        Assert.Equal(1, choice.CurrentCar);
        choice.PrevCar();
        Assert.Equal(1, choice.CurrentCar);
        // The count covers both calls above: neither the wrap from 2 to 1 nor the stop at 1 played
        // the sound.
        Assert.Equal(0, choice.ClickSound!.PlayCount);
    }

    [Fact]
    public void Choosing_writes_the_car_on_display_and_going_back_writes_nothing()
    {
        var (rt, choice) = Choice(1);
        choice.NextCar();
        Assert.True(rt.Ui.PressButton("Back"));
        rt.RunFrames(1);
        // Car 2 was on display when Back was pressed, but the session still holds the 1 it was
        // entered with: stepping through the cars changes the screen's own number and not the
        // session.
        Assert.Equal(1, Session.ActiveVehicle);
        Assert.Equal(SceneNames.MainMenu, rt.CurrentScene!.Name);

        var (rt2, again) = Choice(1);
        again.NextCar();
        Assert.True(rt2.Ui.PressButton("Choose"));
        rt2.RunFrames(1);
        Assert.Equal(2, Session.ActiveVehicle);
        Assert.Equal(SceneNames.LevelSelection, rt2.CurrentScene!.Name);
        // Choosing changes the vehicle number alone. The ActiveCar2 flag stays false even though
        // the number is now 2, so the two must not be taken for one another.
        Assert.False(Session.ActiveCar2);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    public void SelectVehicle_shows_the_large_car_only_for_vehicle_1(int chosen, bool large)
    {
        Session.ActiveVehicle = chosen;
        // Assigned inside the scene builder, which has run by the time Start returns; null! only
        // quiets the compiler until then.
        SelectVehicle select = null!;
        var rt = Stepped.Start(s =>
        {
            select = s.Add<SelectVehicle>("preview");
            select.Init(Session);
            select.LargeCar = s.CreateObject("large");
            select.SmallCar = s.CreateObject("small");
        }, prepare: r => Session.UseIn(r));
        rt.RunFrames(1);
        Assert.Equal(large, select.LargeCar!.ActiveSelf);
        // Exactly one of the two cars is on in each case, and any number other than 1 tried here,
        // 3 included, shows the small one.
        Assert.Equal(!large, select.SmallCar!.ActiveSelf);
    }

    [Fact]
    public void LoadPlayer_switches_on_exactly_the_chosen_object()
    {
        Session.ActiveVehicle = 2;
        LoadPlayer load = null!;
        var rt = Stepped.Start(s =>
        {
            load = s.Add<LoadPlayer>("model");
            load.Init(Session);
            load.ObjectsToRender = [s.CreateObject("v1"), s.CreateObject("v2"), s.CreateObject("v3")];
            // The chosen object starts switched off, so finding it on below has to be the work of
            // LoadPlayer. Vehicle numbers count from 1 and the array from 0, hence vehicle 2 is
            // index 1.
            load.ObjectsToRender[1].SetActive(false);
        }, prepare: r => Session.UseIn(r));
        rt.RunFrames(1);
        Assert.Equal([false, true, false], load.ObjectsToRender.Select(o => o.ActiveSelf));
        Assert.Contains(rt.Log.Lines, l => l.Text == "Start:character: 2");
    }

    [Fact]
    public void LoadPlayer_puts_the_chosen_material_into_one_slot_and_keeps_the_others()
    {
        Session.ActiveVehicle = 3;
        Material glass = new(Color.Blue), paint = new(Color.White), trim = new(Color.Black);
        Material[] liveries = [new(Color.Red), new(Color.Green), new(Color.Yellow)];
        MeshRenderer renderer = null!;
        var rt = Stepped.Start(s =>
        {
            var o = s.CreateObject("body");
            renderer = o.AddComponent<MeshRenderer>(r => r.Materials = [glass, paint, trim]);
            o.AddComponent<LoadPlayer>(l =>
            {
                l.IsMaterial = true;
                // The slot counts from 0, unlike the vehicle number: slot 1 is the paint between
                // glass and trim, and vehicle 3 picks liveries[2] for it.
                l.MaterialLayerNumber = 1;
                l.MaterialToRender = liveries;
                l.Init(Session);
            });
        }, prepare: r => Session.UseIn(r));
        rt.RunFrames(1);
        Assert.Equal([glass, liveries[2], trim], renderer.Materials);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LoadPlayer_on_a_skinned_character_dresses_every_part_of_its_rig_only_when_told_it_is_skinned(bool isSkinMesh)
    {
        Session.ActiveVehicle = 2;
        Material[] liveries = [new(Color.Red), new(Color.Green), new(Color.Yellow)];
        GameObject person = null!;
        var rt = Stepped.Start(s =>
        {
            person = Sirenwing.Content.Models.PersonModel.Build(s, null, 1);
            person.AddComponent<LoadPlayer>(l =>
            {
                l.IsMaterial = true;
                l.IsSkinMesh = isSkinMesh;
                l.MaterialToRender = liveries;
                l.Init(Session);
            });
        }, prepare: r => Session.UseIn(r));
        rt.RunFrames(1);
        var parts = person.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        // Assert.All passes on an empty list, so the number of parts is checked first to give the
        // checks below something to look at.
        Assert.True(parts.Count > 5);
        if (isSkinMesh) Assert.All(parts, r => Assert.Same(liveries[1], r.Material));
        else
        {
            Assert.All(parts, r => Assert.NotSame(liveries[1], r.Material));
            // Without the skinned flag the rig's parts are left alone, and the missing renderer is
            // reported as an error in the log instead of stopping the scene.
            Assert.Contains(rt.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("has no mesh renderer", StringComparison.Ordinal));
        }
    }
}
