using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using BoxDuel.Engine;

/// <summary>The additions' screens name their texts by key in the additions' translation files.</summary>
internal static class AdditionTemplateTexts
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "Registers the assembly's texts when it loads, as its component table does.")]
    internal static void Register() => TemplateTexts.Register(AdditionText.Set);
}
