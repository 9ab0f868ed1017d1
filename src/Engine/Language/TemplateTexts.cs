namespace BoxDuel.Engine;

/// <summary>
/// The text sets a template's texts may name by key (<see cref="Text.Key"/>): each assembly with screens registers
/// its own when it starts, and a key is looked up in the set whose default language holds it.
/// </summary>
public static class TemplateTexts
{
    private static readonly List<TextSet> s_Sets = [];
    private static readonly Lock s_Lock = new();

    public static void Register(TextSet set)
    {
        lock (s_Lock)
        {
            if (!s_Sets.Contains(set))
            {
                s_Sets.Add(set);
            }
        }
    }

    /// <summary>The text of <paramref name="words"/> in the current language when a set holds it as a key; else the words as they are.</summary>
    public static string Resolve(string words)
    {
        lock (s_Lock)
        {
            foreach (var set in s_Sets)
            {
                if (set.Find(words, Languages.Default) != null)
                {
                    return set.Get(words);
                }
            }
        }

        return words;
    }

    /// <summary>The text of <paramref name="key"/> in the current language; an error when no set holds the key.</summary>
    public static string Get(string key)
    {
        lock (s_Lock)
        {
            foreach (var set in s_Sets)
            {
                if (set.Find(key, Languages.Default) != null)
                {
                    return set.Get(key);
                }
            }
        }

        throw new MissingTextException($"no text set holds the template text \"{key}\"");
    }
}
