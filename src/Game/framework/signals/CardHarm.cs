/// <summary>What a card can do to the hit points of the side that opens it.</summary>
public enum CardHarm
{
    None,
    Monster,
    Trap,
}
