using System.Numerics;
using Raylib_cs;
using Upright.Engine.UI;

namespace Upright.Desktop.Ui;

/// <summary>Draws a sprite in nine parts: corners at their own size, edges stretched along one axis, the middle
/// both ways; borders larger than half the rectangle are shrunk to fit.</summary>
internal static class NineSlice
{
    public static void Draw(UiBatch batch, Rect rect, Vector2 spriteSize, SpriteBorder border, Color tint)
    {
        var fitX = MathF.Min(1f, rect.Width / MathF.Max(border.Left + border.Right, 1e-3f));
        var fitY = MathF.Min(1f, rect.Height / MathF.Max(border.Bottom + border.Top, 1e-3f));
        float[] xs = [rect.X, rect.X + border.Left * fitX, rect.XMax - border.Right * fitX, rect.XMax];
        float[] ys = [rect.Y, rect.Y + border.Bottom * fitY, rect.YMax - border.Top * fitY, rect.YMax];
        float[] us = [0f, border.Left / spriteSize.X, 1f - border.Right / spriteSize.X, 1f];

        // Texture v runs down from the top; local y runs up from the bottom.
        float[] vs = [1f, 1f - border.Bottom / spriteSize.Y, border.Top / spriteSize.Y, 0f];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                if (xs[col + 1] - xs[col] <= 0f || ys[row + 1] - ys[row] <= 0f)
                {
                    continue;
                }

                batch.Quad(
                    new Vector2(xs[col], ys[row]),
                    new Vector2(xs[col + 1], ys[row + 1]),
                    new Vector2(us[col], vs[row + 1]),
                    new Vector2(us[col + 1], vs[row]),
                    tint);
            }
        }
    }
}
