using Sirenwing.Content.Texts;
using Sirenwing.Engine;
using Sirenwing.Engine.Localization;

namespace Sirenwing.Game.Language;

/// <summary>
/// The runtime's <see cref="Strings"/> over the game's tables. The program makes them at start in the language
/// the desktop asks for (<see cref="ForDesktop"/>); a runtime nobody set up (a test, a bench) gets them in English.
/// </summary>
public static class GameStrings
{
    public static Strings Of(Runtime runtime) => Of(runtime.Services);

    public static Strings Of(Scene scene) => Of(scene.Services);

    public static Strings Of(RunServices services) => services.GetOrAdd(() => new Strings(GameTexts.Tables));

    /// <summary>The tables in the language the locale variables ask for (English when they ask for none we have).</summary>
    public static Strings ForDesktop(Func<string, string?> environment) =>
        new(GameTexts.Tables, LocaleVariables.Language(environment));
}
