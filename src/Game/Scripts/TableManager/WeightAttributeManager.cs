/*
 * Parses the box and card weights of each stage level into records keyed by that level. LoadByte
 * splits the text into lines and columns, and AddDic stores each record in mDic. GetConvertData
 * returns those same record objects in a new list.
 */
using BoxDuel.Engine;
using System.Collections.Generic;
using System;


[Serializable]
public class WeightAttribute : IDisposable
{
	public int mStageLevel{get; set;}
	public int mGoldBoxWeight{get; set;}
	public int mNormalBoxWeight{get; set;}
	public int mMonsterCardWeight{get; set;}
	public int mBuffCardWeight{get; set;}
	public int mEquipmentCardWeight{get; set;}
	public void Dispose(){}
}
// 关卡权重表
public class WeightAttributeManager
{
	public static readonly WeightAttributeManager mInstance = new WeightAttributeManager();
	public Dictionary<int,WeightAttribute> mDic = new Dictionary<int,WeightAttribute>();
	public void LoadByte()
	{
		string content = FileConvert.LoadByteFromFile<string>("WeightAttribute");
		if (string.IsNullOrEmpty(content)) return;
		content = content.Replace("\r", string.Empty);
		string[] data = content.Split('\n');
		foreach (string att in data)
		{
			if (!string.IsNullOrEmpty(att))
			{
				// The row "3,10,20,30,15,25" gives stage level 3, gold box 10, normal box 20,
				// monster 30, buff 15 and equipment 25. The weights are stored as read, with no
				// check of sign or sum.
				string[] value = att.Split(',');
				WeightAttribute ta = new WeightAttribute();
				ta.mStageLevel = int.Parse(value[0]);
				ta.mGoldBoxWeight = int.Parse(value[1]);
				ta.mNormalBoxWeight = int.Parse(value[2]);
				ta.mMonsterCardWeight = int.Parse(value[3]);
				ta.mBuffCardWeight = int.Parse(value[4]);
				ta.mEquipmentCardWeight = int.Parse(value[5]);
				AddDic(ta.mStageLevel, ta);
			}
		}
	}
	private void AddDic(int id, WeightAttribute att)
	{
		// One record per stage level: a second row for a level is ignored, not merged.
		if (!mDic.ContainsKey(id))
		{
			mDic.Add(id, att);
		}
	}
	public List<IDisposable> GetConvertData()
	{
		List<IDisposable> dataList = new List<IDisposable>();
		Dictionary<int, WeightAttribute> data = mDic;
		foreach (var v in data)
		{
			dataList.Add(v.Value);
		}
		return dataList;
	}
}
