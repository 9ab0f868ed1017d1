namespace BoxDuel.Engine.Raylib;

/// <summary>What besides its quads decides a frame's pixels: the window's size, the clear colour and the text atlas bake.</summary>
internal readonly record struct FrameKey(int Width, int Height, uint Background, int AtlasBakes);
