/*
 * Starts the splash and the menu screens in turn and checks that their buttons, including those in
 * hidden prompts, have a key hint. Hints are matched to buttons through ShortcutHint.Button, so a
 * hint may sit on any object in the scene. Option rows are left out by their name prefix.
 */
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Screens.Options;
using Sirenwing.Game.Screens.Splash;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Tests.Screens;

public sealed class MenuKeyHintTests
{
    [Theory]
    [InlineData(SplashScene.Name)]
    [InlineData(SceneNames.MainMenu)]
    [InlineData(SceneNames.LevelSelection)]
    [InlineData(SceneNames.CharacterSelection)]
    [InlineData(SceneNames.VehicleSelection)]
    [InlineData(SceneNames.ModeSelection)]
    [InlineData(SceneNames.Options)]
    public void Every_menu_button_shows_its_key_prompts_included(string scene)
    {
        var rt = Menus.Start(scene);
        var hints = rt.CurrentScene!.FindComponents<ShortcutHint>(includeInactive: true);

        // The options' rows are reached with the arrows and taken with Enter, which the screen's foot says.
        var buttons = rt.CurrentScene.FindComponents<Button>(includeInactive: true)
            .Where(b => !b.GameObject.Name.StartsWith(OptionsScreen.RowPrefix, StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(buttons);
        foreach (var button in buttons)
        {
            var hint = hints.FirstOrDefault(h => h.Button == button);
            Assert.True(hint is not null, $"'{button.GameObject.Name}' shows no key");
            var keys = button.ShortcutsFor(Engine.BindingDevice.Keyboard);
            // A button without a keyboard shortcut of its own still passes if its hint carries a
            // fallback to display.
            Assert.True(keys.Count > 0 || !hint.Fallback.IsEmpty, $"'{button.GameObject.Name}' has no key to show");
        }
    }
}
