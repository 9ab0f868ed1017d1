/*
 * Checks that GetFirstUpperStr changes the first character alone, leaves a leading digit as it is
 * and returns null for empty input.
 */
namespace BoxDuel.Game.Tests;

public class StringToolTests
{
    [Theory]
    [InlineData("id", "Id")]
    [InlineData("x", "X")]
    [InlineData("1abc", "1abc")]
    [InlineData("mId", "MId")]
    [InlineData("cameraColor", "CameraColor")]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void GetFirstUpperStrCapitalisesOnlyTheFirstCharacter(string? s, string? expected)
    {
        Assert.Equal(expected, StringTool.GetFirstUpperStr(s));
    }
}
