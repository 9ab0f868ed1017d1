/*
 * Turns a comma-separated text table of cards into CardAttribute rows keyed by id, held by one
 * shared instance. LoadByte splits the text into lines and parses each into a row for AddDic;
 * until it has run, nothing here fills mDic. GetConvertData then lists the same row objects, not
 * copies.
 */
using BoxDuel.Engine;
using System.Collections.Generic;
using System;


[Serializable]
public class CardAttribute : IDisposable
{
	public int mId{get; set;}
	public string mName{get; set;}
	public SceneModule.CardType mCardType{get; set;}
	public string mParam{get; set;}
	public string mDesc{get; set;}
	public int mIndex{get; set;}
	public void Dispose(){}
}
// 卡牌表
public class CardAttributeManager
{
	public static readonly CardAttributeManager mInstance = new CardAttributeManager();
	public Dictionary<int,CardAttribute> mDic = new Dictionary<int,CardAttribute>();
	public void LoadByte()
	{
		string content = FileConvert.LoadByteFromFile<string>("CardAttribute");
		if (string.IsNullOrEmpty(content)) return;
		content = content.Replace("\r", string.Empty);
		string[] data = content.Split('\n');
		foreach (string att in data)
		{
			if (!string.IsNullOrEmpty(att))
			{
				// Columns go by position and six are needed, as in "7,Name,1,p,text,3"; a short
				// row or a non-numeric id, type or index throws, with earlier rows already added.
				string[] value = att.Split(',');
				CardAttribute ta = new CardAttribute();
				ta.mId = int.Parse(value[0]);
				ta.mName = value[1];
				ta.mCardType = (SceneModule.CardType)(int.Parse(value[2]));
				ta.mParam = value[3];
				ta.mDesc = value[4];
				ta.mIndex = int.Parse(value[5]);
				AddDic(ta.mId, ta);
			}
		}
	}
	private void AddDic(int id, CardAttribute att)
	{
		// The first row with an id wins, so loading again does not replace rows already held.
		if (!mDic.ContainsKey(id))
		{
			mDic.Add(id, att);
		}
	}
	public List<IDisposable> GetConvertData()
	{
		List<IDisposable> dataList = new List<IDisposable>();
		Dictionary<int, CardAttribute> data = mDic;
		foreach (var v in data)
		{
			dataList.Add(v.Value);
		}
		return dataList;
	}
}
