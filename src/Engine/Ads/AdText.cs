namespace BoxDuel.Engine;

/// <summary>The offline advert's own words, in every language the engine's texts come in.</summary>
public static class AdText
{
    public static readonly TextSet Set = new("BoxDuel.Engine.Ads.AdTexts", typeof(AdText).Assembly);
}
