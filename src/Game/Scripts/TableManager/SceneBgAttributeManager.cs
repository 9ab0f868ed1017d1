/*
 * Parses the scene background table into records keyed by id, each with a camera and a stage
 * colour. LoadByte fills mDic through AddDic, and GetConvertData copies the dictionary's
 * references into a new list. Empty content makes LoadByte return early, leaving mDic as it was.
 */
using BoxDuel.Engine;
using System.Collections.Generic;
using System;


[Serializable]
public class SceneBgAttribute : IDisposable
{
	public int mId{get; set;}
	public string mCameraColor{get; set;}
	public string mStageColor{get; set;}
	public void Dispose(){}
}
// 场景背景表
public class SceneBgAttributeManager
{
	public static readonly SceneBgAttributeManager mInstance = new SceneBgAttributeManager();
	public Dictionary<int,SceneBgAttribute> mDic = new Dictionary<int,SceneBgAttribute>();
	public void LoadByte()
	{
		string content = FileConvert.LoadByteFromFile<string>("SceneBgAttribute");
		if (string.IsNullOrEmpty(content)) return;
		content = content.Replace("\r", string.Empty);
		string[] data = content.Split('\n');
		foreach (string att in data)
		{
			if (!string.IsNullOrEmpty(att))
			{
				string[] value = att.Split(',');
				SceneBgAttribute ta = new SceneBgAttribute();
				ta.mId = int.Parse(value[0]);
				// Both colours stay as the raw column text; a malformed one is not noticed here,
				// while a bad id throws.
				ta.mCameraColor = value[1];
				ta.mStageColor = value[2];
				AddDic(ta.mId, ta);
			}
		}
	}
	private void AddDic(int id, SceneBgAttribute att)
	{
		// Keeps the first row of an id, so loading again does not refresh existing entries.
		if (!mDic.ContainsKey(id))
		{
			mDic.Add(id, att);
		}
	}
	public List<IDisposable> GetConvertData()
	{
		List<IDisposable> dataList = new List<IDisposable>();
		Dictionary<int, SceneBgAttribute> data = mDic;
		foreach (var v in data)
		{
			dataList.Add(v.Value);
		}
		return dataList;
	}
}
