using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Resources;

namespace BoxDuel.Engine;

/// <summary>
/// One assembly's translated texts, a ".resx" file per language read through a <see cref="ResourceManager"/>,
/// looked up by stable keys in the current language (<see cref="Languages.Current"/>). A text the language lacks,
/// or one whose placeholders do not match, falls back to the default language's with one log line.
/// </summary>
public sealed class TextSet
{
    private readonly ResourceManager m_Resources;
    private readonly Assembly m_Assembly;
    private readonly HashSet<(string, string)> m_Warned = [];
    private IReadOnlyList<string>? m_Languages;

    public TextSet(string baseName, Assembly assembly)
    {
        BaseName = baseName;
        m_Assembly = assembly;
        m_Resources = new ResourceManager(baseName, assembly);
    }

    /// <summary>The resources' name, as in the file names: "BoxDuel.Engine.Ads.EngineTexts".</summary>
    public string BaseName { get; }

    /// <summary>The default language first, then those whose files were found, in the order of their codes.</summary>
    public IReadOnlyList<string> Languages => m_Languages ??= Engine.Languages.Found(m_Assembly, m_Resources);

    public string Get(string key) => Get(key, Engine.Languages.Current);

    public string Get(string key, string language)
    {
        if (language != Engine.Languages.Default && Find(key, language) is { } text)
        {
            return text;
        }

        if (language != Engine.Languages.Default)
        {
            Warn(key, language, "has no text");
        }

        return Find(key, Engine.Languages.Default) ?? throw new MissingTextException($"{BaseName} has no text \"{key}\"");
    }

    /// <summary>The text of <paramref name="key"/> with its placeholders filled; the default language's if the current one's does not fit.</summary>
    public string Format(string key, params ReadOnlySpan<(string Name, string Value)> values)
    {
        var language = Engine.Languages.Current;
        var text = Get(key, language);
        if (language == Engine.Languages.Default)
        {
            return Phrase.Fill(text, values);
        }

        try
        {
            return Phrase.Fill(text, values);
        }
        catch (PhraseException e)
        {
            Warn(key, language, e.Message);
            return Phrase.Fill(Get(key, Engine.Languages.Default), values);
        }
    }

    /// <summary>The text of <paramref name="key"/> in exactly that language, without falling back; none if it lacks it.</summary>
    public string? Find(string key, string language) =>
        Set(language) is { } set ? set.GetString(key) : null;

    /// <summary>The text of <paramref name="key"/> in that language, or <paramref name="fallback"/> with one log line when it lacks it.</summary>
    public string In(string key, string language, string fallback)
    {
        if (Find(key, language) is { } text)
        {
            return text;
        }

        Warn(key, language, "has no text");
        return fallback;
    }

    /// <summary>Every key and text of one language's file, for the checks of a translation.</summary>
    public IReadOnlyDictionary<string, string> Entries(string language)
    {
        var entries = new SortedDictionary<string, string>(StringComparer.Ordinal);
        if (Set(language) is { } set)
        {
            foreach (DictionaryEntry entry in set)
            {
                entries[(string)entry.Key] = entry.Value as string ?? string.Empty;
            }
        }

        return entries;
    }

    // The default language is the assembly's own resources, whatever culture the assembly says they are in.
    private ResourceSet? Set(string language) =>
        (language == Engine.Languages.Default ? CultureInfo.InvariantCulture : Engine.Languages.Culture(language)) is { } culture
            ? m_Resources.GetResourceSet(culture, createIfNotExists: true, tryParents: false)
            : null;

    private void Warn(string key, string language, string why)
    {
        lock (m_Warned)
        {
            if (m_Warned.Add((key, language)) && EngineContext.IsInstalled)
            {
                Log.Warning($"text \"{key}\" of {BaseName} in language {language}: {why}; the default language's is shown");
            }
        }
    }
}
