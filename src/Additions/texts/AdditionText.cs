using BoxDuel.Engine;

/// <summary>The words of what the game offers beyond its description, in every language its files are found in.</summary>
public static class AdditionText
{
    public static readonly TextSet Set = new("BoxDuel.texts.AdditionTexts", typeof(AdditionText).Assembly);
}
