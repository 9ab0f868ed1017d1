/*
 * Checks how boxes are divided into gold and normal ones, what cards and figures they receive, and
 * how they are given up again. Most tests build a StageOnly on a small table whose weights for
 * stage 1 force or balance the two kinds, then inspect Scene.Boxes. BuildStage fills the stage
 * afresh, which lets one test gather a larger sample and another see what survives a rebuild.
 */
using BoxDuel.Engine;
using SceneModule;

namespace BoxDuel.Game.Tests;

public class BoxTests : GameTest
{
    /// <summary>
    /// The cases fit the rule that a draw r is gold when r &lt;= gold: with a gold weight of 1,
    /// draw 1 is gold and draw 2 is not.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, false)]
    [InlineData(0, 5, 1, false)]
    [InlineData(1, 3, 1, true)]
    [InlineData(1, 3, 2, false)]
    [InlineData(2, 0, 2, true)]
    public void ADrawWithinTheGoldWeightMakesAGoldBox(int gold, int normal, int r, bool special) =>
        Assert.Equal(special, BoxFactoryBuilder.IsSpecial(r, Records.Weight(gold: gold, normal: normal)));

    [Theory]
    [InlineData(0, 3, 0)]
    [InlineData(2, 0, 47)]
    public void AZeroWeightLeavesOneKindForTheWholeStage(int gold, int normal, int specials)
    {
        var data = WithWeights(gold, normal);
        var stage = new StageOnly(data);
        Assert.Equal(specials, stage.Scene.Boxes.Count(b => b.BoxType == BoxType.Special));
        Assert.All(stage.Scene.Boxes, b => Assert.Equal(b is SpecialBox, b.BoxType == BoxType.Special));
    }

    [Fact]
    public void AboutOneBoxInFourIsGoldWithWeightsOneAndThree()
    {
        var stage = new StageOnly(WithWeights(1, 3));
        var specials = 0;
        for (var i = 0; i < 20; i++)
        {
            // Counting comes before rebuilding, so the first stage is included and the one built
            // last is not: 20 stages of 47 boxes. The standard deviation is the root of 940 * 0.25
            // * 0.75, about 13.3, hence 53 either side of 235.
            specials += stage.Scene.Boxes.Count(b => b.BoxType == BoxType.Special);
            stage.Scene.BuildStage(true);
        }

        // 940 boxes: 235 expected, four standard deviations either side.
        Assert.InRange(specials, 182, 288);
    }

    [Fact]
    public void EachKindMakesItsFigureFromItsOwnTemplate()
    {
        var stage = new StageOnly(WithWeights(1, 1));
        Assert.All(stage.Scene.Boxes, b => Assert.Equal(b.BoxType == BoxType.Special ? "article-scene-box2" : "article-scene-box", b.BoxObj!.Name));
        // First throws when a kind is missing, so this relies on both turning up; with even
        // weights, 47 boxes of one kind are practically impossible.
        Assert.Equal("Prefab/map/article-scene-box", stage.Scene.Boxes.First(b => b is NormalBox).m_ObjPath);
        Assert.Equal("Prefab/map/article-scene-box2", stage.Scene.Boxes.First(b => b is SpecialBox).m_ObjPath);
    }

    [Fact]
    public void TheGoldListHoldsEveryEquipmentCardAndOnlyTheBuffsWithAPositiveAmount()
    {
        var sword = Records.Weapon(4);
        var armour = Records.Cloth(6);
        var potion = Records.Buff(BuffType.Hp, 8);
        var energy = Records.Buff(BuffType.Strength, 3);
        var trap = Records.Buff(BuffType.Hp, -6);
        var web = Records.Buff(BuffType.StopMove, 0);
        var data = Battle.Tables(null, null, Records.Monster(2, 5), sword, potion, trap, armour, web, energy);
        data.Weights[1] = Records.Weight(gold: 1, normal: 0);

        var stage = new StageOnly(data);
        // Equipment comes before buffs whatever the table order, so armour precedes potion here.
        // The trap at -6, the web at 0 and the monster stay out.
        Assert.Equal([sword, armour, potion, energy], SpecialBox.m_GoldCards);
        Assert.All(stage.Scene.Boxes, b => Assert.Contains(b.GetCradInfo!.GetCardData!, SpecialBox.m_GoldCards));

        data.Cards.Clear();
        stage.Scene.BuildStage(true);
        // Rebuilding from an emptied table must leave the four cards already in the static list.
        Assert.Equal(4, SpecialBox.m_GoldCards.Count);
    }

    [Fact]
    public void DestroyingABoxReleasesItsCardAndFigureAndASecondReleaseChangesNothing()
    {
        var stage = new StageOnly();
        var box = stage.Scene.Boxes[3];
        // Card and figure are fetched first, because the box no longer leads to its figure once
        // destroyed.
        var card = box.GetCradInfo!;
        var figure = box.BoxObj!;

        box.DestroyBox();
        Assert.Null(card.GetCardData);
        Assert.Null(box.BoxObj);
        Assert.True(figure.IsDestroyed);

        box.Release();
        Assert.Null(box.BoxObj);
    }

    [Fact]
    public void ReleasingAStageAfterSomeBoxesWereOpenedRemovesTheFiguresOfTheOthers()
    {
        var stage = new StageOnly();
        var opened = stage.Scene.Boxes.Take(5).ToList();
        opened.ForEach(b => b.DestroyBox());
        var closed = stage.Scene.Boxes.Skip(5).Select(b => b.BoxObj!).ToList();

        stage.Scene.ReleaseStage();
        Assert.All(closed, f => Assert.True(f.IsDestroyed));
        // One child remains under the container after the release, so the check asks for a single
        // child, not for none.
        Assert.Single(GameObject.FindByName("Stage")!.Child("box").Transform.Children);
    }

    private static TestData WithWeights(int gold, int normal)
    {
        // Both records qualify for the gold list, a weapon and a buff with a positive amount, so a
        // gold box has something to draw from.
        var data = Battle.Tables(null, null, Records.Buff(BuffType.Hp, 2), Records.Weapon(3));
        data.Weights[1] = Records.Weight(gold: gold, normal: normal, buff: 1, equipment: 1);
        return data;
    }
}
