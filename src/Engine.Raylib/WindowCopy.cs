using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RayColor = Raylib_cs.Color;

namespace BoxDuel.Engine.Raylib;

/// <summary>
/// The window's pixels read back into a texture, to be put back later texel for pixel: one opaque copy instead of
/// blending the sprites and glyphs that made them anew.
/// </summary>
internal sealed class WindowCopy : IDisposable
{
    private Texture2D m_Texture;

    public bool Held => m_Texture.Id != 0;

    /// <summary>Reads what has been drawn so far; false when no texture could hold it.</summary>
    public bool ReadBack()
    {
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
            if (Held && (m_Texture.Width != image.Width || m_Texture.Height != image.Height))
            {
                Dispose();
            }

            if (!Held)
            {
                m_Texture = LoadTextureFromImage(image);
                SetTextureFilter(m_Texture, TextureFilter.Point);
            }
            else
            {
                unsafe
                {
                    UpdateTexture(m_Texture, image.Data);
                }
            }
        }
        finally
        {
            UnloadImage(image);
        }

        return Held;
    }

    /// <summary>The copy over the whole window, without blending.</summary>
    public void Show(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        DrawTexturePro(
            m_Texture,
            new Rectangle(0, 0, m_Texture.Width, m_Texture.Height),
            new Rectangle(0, 0, width, height),
            Vector2.Zero,
            0,
            RayColor.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (Held)
        {
            UnloadTexture(m_Texture);
        }

        m_Texture = default;
    }
}
