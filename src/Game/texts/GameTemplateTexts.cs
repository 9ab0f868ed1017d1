using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using BoxDuel.Engine;

/// <summary>The game's screens name their texts by key in the game's translation files.</summary>
internal static class GameTemplateTexts
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "Registers the assembly's texts when it loads, as its component table does.")]
    internal static void Register() => TemplateTexts.Register(GameText.Set);
}
