using BoxDuel.App.Simulation;

namespace BoxDuel.Tests;

/// <summary>The bot's forecast of a fight follows the game's damage rule.</summary>
public class FighterTests
{
    [Theory]
    [InlineData(20, 0, 0, 5, 15, 0)] // no armour: the blow less the base defence
    [InlineData(20, 2, 0, 5, 17, 0)]
    [InlineData(20, 0, 8, 5, 20, 3)] // armour soaks a smaller blow and is worn down
    [InlineData(20, 0, 5, 5, 20, 0)] // armour soaks the blow exactly
    [InlineData(20, 3, 3, 5, 20, 0)] // broken by 2, less base defence 3: no damage, armour gone
    [InlineData(20, 3, 2, 12, 13, 0)] // broken by 10, less base defence 3: 7
    [InlineData(2, 0, 0, 20, 0, 0)] // never below 0
    public void ABlowGoesThroughArmourThenBaseDefence(int hp, int baseDefense, int armour, int blow, int hpAfter, int armourAfter)
    {
        var after = new Fighter(hp, 1, baseDefense, armour).Hit(blow);

        Assert.Equal(hpAfter, after.Hp);
        Assert.Equal(armourAfter, after.Armour);
    }

    [Fact]
    public void ThePlayerStrikingFirstWinsAnEvenFight()
    {
        var even = new Fighter(10, 5, 0, 0);

        Assert.True(Fighter.PlayerWins(even, even));
        Assert.False(Fighter.PlayerWins(even with { Hp = 5 }, even with { Hp = 11 }));
    }

    [Fact]
    public void AFightInWhichNobodyIsHurtIsNotAWin()
    {
        var wall = new Fighter(10, 1, 5, 0);

        Assert.False(Fighter.PlayerWins(wall, wall));
    }
}
