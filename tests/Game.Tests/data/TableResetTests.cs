/*
 * Plants rows in the four process-wide table loaders, resets the shared state, installs an engine
 * over the real resources and loads again. The order matters: a load without the reset would keep
 * the planted rows.
 */
using BoxDuel.Engine;

namespace BoxDuel.Game.Tests;

/// <summary>A fresh start must read the tables anew: the loaders keep the first row they read for an id.</summary>
public class TableResetTests
{
    [Fact]
    public void RowsLeftByAnEarlierEngineDoNotSurviveAReset()
    {
        // Id 1 also occurs in the real table, so a surviving row would block the real one and show
        // its own name.
        CardAttributeManager.mInstance.mDic[1] = new CardAttribute { mId = 1, mName = "left over" };
        CharacterAttributeManager.mInstance.mDic[1] = new CharacterAttribute { mId = 1, mName = "left over", mHp = 1 };
        SceneBgAttributeManager.mInstance.mDic[1] = new SceneBgAttribute { mId = 1, mCameraColor = "000000" };
        // This id is not in the loaded table, so only clearing can make it disappear.
        WeightAttributeManager.mInstance.mDic[999] = new WeightAttribute { mStageLevel = 999 };

        ClassWideState.Reset();
        EngineContext.Install(new EngineOptions { ResourceRoot = GameTest.ResourceRoot });
        CardAttributeManager.mInstance.LoadByte();
        CharacterAttributeManager.mInstance.LoadByte();
        SceneBgAttributeManager.mInstance.LoadByte();
        WeightAttributeManager.mInstance.LoadByte();

        Assert.NotEqual("left over", CardAttributeManager.mInstance.mDic[1].mName);
        Assert.Equal("见习剑士", CharacterAttributeManager.mInstance.mDic[1].mName);
        Assert.NotEqual("000000", SceneBgAttributeManager.mInstance.mDic[1].mCameraColor);
        Assert.DoesNotContain(999, WeightAttributeManager.mInstance.mDic.Keys);
        // Empties the loaders again, so that later tests do not start from the rows loaded here.
        ClassWideState.Reset();
    }
}
