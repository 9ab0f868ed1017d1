using System.Numerics;
using BoxDuel.Engine;

namespace SceneModule;

/// <summary>A closed box on a board cell: its figure and the one card inside.</summary>
public abstract class BoxBase
{
    protected CardBase? m_CardInfo;

    /// <summary>Makes the figure from the kind's template below <paramref name="parent"/>; the kind then draws the card.</summary>
    protected BoxBase(Vector3 vec, GameObject parent)
    {
        BoxObj = GameObject.Instantiate(EngineContext.Current.Resources.LoadTemplate(m_ObjPath), parent);
        BoxObj.Transform.LocalPosition = vec;
    }

    public BoxType BoxType { get; protected set; }

    public GameObject? BoxObj { get; private set; }

    public CardBase? GetCradInfo => m_CardInfo;

    public abstract string m_ObjPath { get; }

    public abstract bool IsSelect { get; set; }

    public virtual void Release() => DestroyBox();

    /// <summary>Releases the card and removes the figure; a second call changes nothing.</summary>
    public void DestroyBox()
    {
        m_CardInfo?.ReleaseCard();
        GameObject.Destroy(BoxObj);
        BoxObj = null;
    }
}
