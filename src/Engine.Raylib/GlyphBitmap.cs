namespace BoxDuel.Engine.Raylib;

/// <summary>One character rasterized at one pixel height: its coverage, where it sits from the pen and how far the pen moves.</summary>
internal sealed record GlyphBitmap(int Codepoint, int Width, int Height, int OffsetX, int OffsetY, int AdvanceX, byte[] Coverage);
