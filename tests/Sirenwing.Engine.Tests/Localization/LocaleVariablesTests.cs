/*
 * Checks which language code is taken from the three locale variables, handed in through a lookup
 * function so the real environment plays no part.
 */
using Sirenwing.Engine.Localization;

namespace Sirenwing.Engine.Tests.Localization;

public sealed class LocaleVariablesTests
{
    [Theory]
    // LC_ALL, LC_MESSAGES, LANG: the first one set decides.
    [InlineData(null, null, "de_DE.UTF-8", "de")]
    [InlineData(null, null, "es_MX", "es")]
    [InlineData(null, null, "de", "de")]
    [InlineData(null, null, "de_AT@euro", "de")]
    [InlineData(null, null, "pt-BR", "pt")]
    [InlineData(null, "es_ES.UTF-8", "de_DE.UTF-8", "es")]
    [InlineData("en_GB.UTF-8", "es_ES.UTF-8", "de_DE.UTF-8", "en")]
    [InlineData("", "", "de_DE.UTF-8", "de")]
    // The plain C locale, or nothing set, asks for no language.
    [InlineData(null, null, "C", null)]
    [InlineData(null, null, "POSIX", null)]
    [InlineData(null, null, "C.UTF-8", null)]
    [InlineData("C", null, "de_DE.UTF-8", null)]
    [InlineData(null, null, null, null)]
    [InlineData(null, null, "1234", null)]
    public void The_language_asked_for_is_read_from_the_locale_variables_in_their_order(string? all, string? messages, string? lang, string? expected)
    {
        // A null entry reads as unset, and an empty one is passed over in the same way. "C" counts
        // as set: in LC_ALL it ends the search with no language even though LANG holds German.
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };

        Assert.Equal(expected, LocaleVariables.Language(name => variables.GetValueOrDefault(name)));
    }
}
