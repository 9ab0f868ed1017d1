/*
 * Checks the single line that FatalErrors.Line makes of an exception for the user. Errors the
 * program raises itself are shown by their message alone, while an unexpected one also gives its
 * type and the log path. Wrapping by reflection is looked through, and line breaks in a message do
 * not survive.
 */
using System.Reflection;
using BoxDuel.App;
using BoxDuel.Engine;

namespace BoxDuel.Tests;

public class FatalErrorsTests
{
    [Fact]
    public void AnErrorInsideReflectionIsReportedByItsOwnMessage()
    {
        var e = new TargetInvocationException(new ResourceException("missing sprite \"Texture/ui/panel\": no file /x/panel.png"));

        Assert.Equal("boxduel: missing sprite \"Texture/ui/panel\": no file /x/panel.png", FatalErrors.Line(e, "/d/boxduel.log"));
    }

    [Fact]
    public void ADamagedTableAssetIsReportedByItsOwnMessage()
    {
        var e = new TableFormatException("table asset \"GameData/ByteData/CardAttribute\" is not a serialised text: the stream is empty");

        Assert.Equal(
            "boxduel: table asset \"GameData/ByteData/CardAttribute\" is not a serialised text: the stream is empty",
            FatalErrors.Line(e, "/d/boxduel.log"));
    }

    [Fact]
    public void AnUnexpectedErrorNamesItsKindAndWhereTheDetailsAre()
    {
        var e = MakeNullReference();

        Assert.Equal(
            "boxduel: unexpected NullReferenceException: Object reference not set to an instance of an object. (details in /d/boxduel.log)",
            FatalErrors.Line(e, "/d/boxduel.log"));
    }

    [Fact]
    public void AMessageOverSeveralLinesStaysOneLine()
    {
        var e = new MissingPartException("\"Canvas/UIRoot\" has no child\n\"control\"");

        // The message holds a line break of its own, and the log path is null, which Line has to
        // accept.
        Assert.DoesNotContain('\n', FatalErrors.Line(e, null));
    }

    /// <summary>
    /// Throws for real, so that the exception carries the runtime's own message, which the expected
    /// line quotes.
    /// </summary>
    private static NullReferenceException MakeNullReference()
    {
        try
        {
            string? nothing = null;
            _ = nothing!.Length;
        }
        catch (NullReferenceException e)
        {
            return e;
        }

        // Needed for the compiler, since the try block returns nothing, and it fails loudly if the
        // read ever succeeds.
        throw new InvalidOperationException("reading through null did not throw");
    }
}
