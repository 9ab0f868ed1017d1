namespace BoxDuel.Engine.Raylib;

/// <summary>
/// A UI graphic to draw this frame: its rect in canvas units, the scale of its text, its mirroring, and the rect of
/// the masks above it that it is cut to, if any.
/// </summary>
internal readonly record struct UiItem(Graphic Graphic, UiRect Rect, float Scale, bool FlipX, bool FlipY, UiRect? Clip);
