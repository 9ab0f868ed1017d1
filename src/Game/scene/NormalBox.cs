using System.Numerics;
using BoxDuel.Engine;

namespace SceneModule;

/// <summary>A box whose card is drawn by the level's card weights from the whole card table.</summary>
public class NormalBox : BoxBase
{
    private bool m_IsSelect;

    public NormalBox(Vector3 vec, GameObject parent, Dictionary<CardType, List<CardAttribute>> datas, WeightAttribute attr)
        : base(vec, parent)
    {
        BoxType = BoxType.Normal;
        m_CardInfo = CardFactoryBuilder.Build(datas, attr);
    }

    public override string m_ObjPath => SceneModulePath.BOX_NORMAL_PATH;

    public override bool IsSelect
    {
        get => m_IsSelect;
        set => m_IsSelect = value;
    }
}
