using Raylib_cs;

namespace BoxDuel.Engine.Raylib;

/// <summary>Where a baked glyph lies in the atlas, where it sits from the pen (baked pixels) and its advance in ems.</summary>
internal readonly record struct GlyphBox(Rectangle Source, float OffsetX, float OffsetY, float Advance);
