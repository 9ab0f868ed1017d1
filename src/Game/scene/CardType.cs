namespace SceneModule;

/// <summary>The kinds of card; Num counts them and is never a card's kind.</summary>
public enum CardType
{
    Monster = 0,
    Equipment = 1,
    Buff = 2,
    Num = 3,
}
