/*
 * Turns the comma-separated character table into CharacterAttribute records keyed by id. LoadByte
 * reads the text, parses one record per non-empty line and stores it through AddDic in the shared
 * mDic. GetConvertData lists whatever mDic holds at that moment, so call LoadByte first.
 */
using BoxDuel.Engine;
using System.Collections.Generic;
using System;


[Serializable]
public class CharacterAttribute : IDisposable
{
	public int mId{get; set;}
	public string mName{get; set;}
	public CharacterModule.CharacterType mCharacterType{get; set;}
	public string mPath{get; set;}
	public string mImgPath{get; set;}
	public int mLockCoin{get; set;}
	public int mHp{get; set;}
	public int mStrength{get; set;}
	public int mAttack{get; set;}
	public int mDefense{get; set;}
	public int mHpAdd{get; set;}
	public int mStrengthAdd{get; set;}
	public int mAttackAdd{get; set;}
	public int mDefenseAdd{get; set;}
	public void Dispose(){}
}
// 角色表
public class CharacterAttributeManager
{
	public static readonly CharacterAttributeManager mInstance = new CharacterAttributeManager();
	public Dictionary<int,CharacterAttribute> mDic = new Dictionary<int,CharacterAttribute>();
	public void LoadByte()
	{
		string content = FileConvert.LoadByteFromFile<string>("CharacterAttribute");
		if (string.IsNullOrEmpty(content)) return;
		// Without this, CRLF text would leave a carriage return on each line, and a blank line
		// would pass the empty check below and fail in int.Parse.
		content = content.Replace("\r", string.Empty);
		string[] data = content.Split('\n');
		foreach (string att in data)
		{
			if (!string.IsNullOrEmpty(att))
			{
				// Columns are read by position, so the table's column order must match these
				// indexes. A row with fewer than 14 columns or a malformed number throws, ending
				// the load with the earlier rows already stored.
				string[] value = att.Split(',');
				CharacterAttribute ta = new CharacterAttribute();
				ta.mId = int.Parse(value[0]);
				ta.mName = value[1];
				ta.mCharacterType = (CharacterModule.CharacterType)(int.Parse(value[2]));
				ta.mPath = value[3];
				ta.mImgPath = value[4];
				ta.mLockCoin = int.Parse(value[5]);
				ta.mHp = int.Parse(value[6]);
				ta.mStrength = int.Parse(value[7]);
				ta.mAttack = int.Parse(value[8]);
				ta.mDefense = int.Parse(value[9]);
				ta.mHpAdd = int.Parse(value[10]);
				ta.mStrengthAdd = int.Parse(value[11]);
				ta.mAttackAdd = int.Parse(value[12]);
				ta.mDefenseAdd = int.Parse(value[13]);
				AddDic(ta.mId, ta);
			}
		}
	}
	private void AddDic(int id, CharacterAttribute att)
	{
		// The first record with an id wins; later duplicates, including those from a second
		// LoadByte, are dropped silently.
		if (!mDic.ContainsKey(id))
		{
			mDic.Add(id, att);
		}
	}
	public List<IDisposable> GetConvertData()
	{
		List<IDisposable> dataList = new List<IDisposable>();
		Dictionary<int, CharacterAttribute> data = mDic;
		foreach (var v in data)
		{
			// The list is new, but its elements are the same objects mDic holds.
			dataList.Add(v.Value);
		}
		return dataList;
	}
}
