/*
 * Tests how NumberWords.Digits reads the words for 0 to 9 from a locale's spell-out rules. Rbnf
 * writes a made-up locale "xx" into a scratch folder, which the calling test disposes, and each
 * test then asks for the digits of "xx". One test follows a valid set of rules to its ten words,
 * the other expects InvalidDataException.
 */
using Splotch.ContentBuilder.Localization;

namespace Splotch.Content.Tests;

public class NumberWordsTests
{
    /// <summary>An rbnf folder holding one locale "xx" whose rule sets are <paramref name="spellout"/> (JSON).</summary>
    private static TempFolder Rbnf(string spellout)
    {
        // The text is pasted between the braces of SpelloutRules, so it must be the members of a
        // JSON object without braces of its own.
        var folder = new TempFolder();
        Directory.CreateDirectory(Path.Combine(folder.Path, "rbnf"));
        File.WriteAllText(Path.Combine(folder.Path, "rbnf", "xx.json"), "{\"rbnf\": {\"rbnf\": {\"SpelloutRules\": {" + spellout + "}}}}");
        return folder;
    }

    [Fact]
    public void CardinalRulesWinAndRedirectionsAreFollowedToTheGreatestBaseNotAboveTheDigit()
    {
        // For 7 the greatest cardinal base not above it is 1, which redirects to %%ones and gives
        // "seven"; 0 redirects to the numbering set and gives "nought". "wrong" would appear if
        // the numbering set were preferred for 1.
        using var folder = Rbnf("""
            "%spellout-numbering": [["0", "nought;"], ["1", "wrong;"]],
            "%spellout-cardinal": [["-x", "minus →→;"], ["x.x", "←← point →→;"], ["0", "=%spellout-numbering=;"],
                                   ["1", "=%%ones=;"], ["10", "ten[-→→];"]],
            "%%ones": [["1", "one;"], ["2", "two;"], ["3", "three;"], ["4", "four;"], ["5", "five;"], ["6", "six;"],
                       ["7", "seven;"], ["8", "eight;"], ["9", "nine;"], ["1100/100", "←← hundred;"]]
            """);
        Assert.Equal(["nought", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine"], NumberWords.Digits(folder.Path, "xx"));
    }

    /// <summary>
    /// In the first row 0 to 4 resolve to "zero" and 5 meets a rule with a substitution; in the
    /// third the rule for 0 redirects to itself.
    /// </summary>
    [Theory]
    [InlineData("""  "%spellout-numbering": [["0", "zero;"], ["5", "fünf[→→];"]]  """, "a rule of parts")]
    [InlineData("""  "%spellout-numbering": [["1", "one;"]]  """, "has no rule for 0")]
    [InlineData("""  "%spellout-numbering": [["0", "=%spellout-numbering=;"]]  """, "without end")]
    [InlineData("""  "%spellout-ordinal": [["0", "zeroth;"]]  """, "neither %spellout-cardinal nor %spellout-numbering")]
    public void RulesTheDigitsCannotBeReadFromStopTheBuild(string spellout, string reason)
    {
        using var folder = Rbnf(spellout);
        var e = Assert.Throws<InvalidDataException>(() => NumberWords.Digits(folder.Path, "xx"));
        Assert.Contains(reason, e.Message);
    }
}
