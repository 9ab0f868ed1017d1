namespace BoxDuel.Engine.Raylib;

/// <summary>A character of a laid-out text: its left edge within its line in ems, its line and its colour run.</summary>
internal readonly record struct PlacedGlyph(int Codepoint, float X, int Line, int Run);
