namespace BoxDuel.Engine.Raylib;

/// <summary>A run of quads of one texture that keep their order among themselves (a sprite, an image, a label).</summary>
internal readonly record struct DrawItem(uint Texture, int First, int Count, PixelRect Bounds);
