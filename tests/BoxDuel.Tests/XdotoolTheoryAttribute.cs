namespace BoxDuel.Tests;

/// <summary>A table of tests that act on the real window from outside; skipped, saying why, without Xvfb or xdotool.</summary>
public sealed class XdotoolTheoryAttribute : TheoryAttribute
{
    public XdotoolTheoryAttribute() => Skip = XdotoolFactAttribute.WhyNot();
}
