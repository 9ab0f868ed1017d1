namespace BoxDuel.Engine.Raylib;

/// <summary>A UI graphic to draw this frame: its rect in canvas units, the scale of its text, and its mirroring.</summary>
internal readonly record struct UiItem(Graphic Graphic, UiRect Rect, float Scale, bool FlipX, bool FlipY);
