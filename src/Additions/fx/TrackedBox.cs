using System.Numerics;
using SceneModule;

namespace FxModule;

/// <summary>A box of the stage as it stood closed: where it is, whether it is gold and what its card is.</summary>
internal struct TrackedBox(BoxBase box, Vector3 place, bool gold, CardKind? card)
{
    public readonly BoxBase Box = box;
    public readonly Vector3 Place = place;
    public readonly bool Gold = gold;
    public readonly CardKind? Card = card;
    public bool Opened;
}
