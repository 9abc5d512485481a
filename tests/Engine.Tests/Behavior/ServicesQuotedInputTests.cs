/*
 * Pins how QuotedInput.Of renders arbitrary input: quoted, with control, invisible and unpaired
 * surrogate characters escaped, and cut with an ellipsis when too long.
 */
using HeliRescue.Engine.Services;

namespace HeliRescue.Engine.Tests.Behavior;

public sealed class ServicesQuotedInputTests
{
    /// <summary>
    /// The limit of 80 counts input characters before escaping, so 100 newlines yield 80
    /// two-character escapes. A surrogate pair is not split: 79 letters plus an emoji is 81 UTF-16
    /// units, and the cut falls after the 79 letters.
    /// </summary>
    public static TheoryData<string?, string> Cases => new()
    {
        { "shots/x.png", "\"shots/x.png\"" },
        { null, "\"\"" },
        { "a\nb\tc\rd", "\"a\\nb\\tc\\rd\"" },
        { "\u001b[31mred\u007f", "\"\\u001B[31mred\\u007F\"" },
        { "\u202Etxt.exe\u2028", "\"\\u202Etxt.exe\\u2028\"" },
        { "half \ud83d alone", "\"half \\uD83D alone\"" },
        { "é 😀", "\"é 😀\"" },
        { new string('a', 80), "\"" + new string('a', 80) + "\"" },
        { new string('a', 81), "\"" + new string('a', 80) + "\"…" },
        { new string('a', 79) + "😀", "\"" + new string('a', 79) + "\"…" },
        { new string('\n', 100), "\"" + string.Concat(Enumerable.Repeat("\\n", 80)) + "\"…" },
    };

    // Not enumerated at discovery: serialising the cases would turn the lone surrogate into U+FFFD.
    [Theory]
    [MemberData(nameof(Cases), DisableDiscoveryEnumeration = true)]
    public void InputIsQuotedWithAtMostEightyCharactersAndNothingHidden(string? input, string expected) =>
        Assert.Equal(expected, QuotedInput.Of(input));
}
