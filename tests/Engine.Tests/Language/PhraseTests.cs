/*
 * Checks the template rules of Phrase: Fill puts values in place of names in braces and insists
 * that names and values match exactly, and Names lists the names a template holds.
 */
namespace BoxDuel.Engine.Tests.Language;

public class PhraseTests
{
    [Theory]
    [InlineData("{name}|进行移动", "<color=#DE3636>A</color>|进行移动")]
    [InlineData("After {rounds}| rounds\n|{name}", "After 3| rounds\n|<color=#DE3636>A</color>")]
    [InlineData("{name}{name}", "<color=#DE3636>A</color><color=#DE3636>A</color>")]
    [InlineData("{} {1x} {na me} {{name}} {name", "{} {1x} {na me} {<color=#DE3636>A</color>} {name")]
    public void FillsEveryNamedPlaceholderAndLeavesOtherBracesAsText(string template, string expected)
    {
        // The value for rounds is given only where the template uses it, since Fill throws on a
        // value without a placeholder.
        var values = template.Contains("{rounds}", StringComparison.Ordinal)
            ? new[] { ("rounds", "3"), ("name", "<color=#DE3636>A</color>") }
            : [("name", "<color=#DE3636>A</color>")];

        Assert.Equal(expected, Phrase.Fill(template, values));
    }

    [Theory]
    [InlineData("{name} takes {amount}| damage", "amount")]
    [InlineData("{name} takes damage", "extra")]
    public void AMissingOrAnExtraValueFailsNamingIt(string template, string named)
    {
        (string, string)[] values = named == "extra" ? [("name", "A"), ("extra", "1")] : [("name", "A")];

        var e = Assert.Throws<PhraseException>(() => Phrase.Fill(template, values));
        Assert.Contains("{" + named + "}", e.Message, StringComparison.Ordinal);
        Assert.Contains(template, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void NamesAreListedOnceInTheOrderTheyStand()
    {
        // The second {b} is not listed again, and {9} and {a b} are no names, as one is a digit
        // and the other has a space.
        Assert.Equal(["b", "a"], Phrase.Names("{b} {a} {b} {9} {a b}"));
        Assert.Empty(Phrase.Names("无"));
    }
}
