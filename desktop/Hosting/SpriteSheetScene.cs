/*
 * Builds a contact sheet of the painted sprites. Register stores a builder that keeps the path
 * list, and the scene manager runs it to build the scene. Build sets up the camera and canvas,
 * asks CellSize for a cell width, then places one image and its path label per entry, row by row
 * from the top left.
 */
using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Upright.Engine.Scenes;
using Upright.Engine.UI;

namespace Upright.Desktop.Hosting;

/// <summary>A scene that shows every painted sprite on a grid with its path, for looking the art over
/// (<c>--scene SpriteSheet</c>).</summary>
internal static class SpriteSheetScene
{
    public const string Name = "SpriteSheet";

    private const float MaxCell = 150f;

    public static void Register(SceneManager scenes, IReadOnlyList<string> paths) =>
        scenes.Register(Name, scene => Build(scene, paths));

    private static void Build(Scene scene, IReadOnlyList<string> paths)
    {
        var cameraNode = new Node("Camera", scene) { Tag = Camera.MainCameraTag };
        cameraNode.AddComponent<Camera>().BackgroundColor = Color.FromHex("#7A8BA0");
        var root = new Node("Canvas", scene);
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;
        var cell = CellSize(paths.Count);
        // Rounds down just as CellSize does; the two must agree or the rows it counted would not
        // match.
        var columns = (int)(Screen.ReferenceWidth / cell);
        for (var i = 0; i < paths.Count; i++)
        {
            var sprite = scene.Engine.Resources.LoadSprite(paths[i]);
            // Integer division gives the row and the remainder the column: with 12 columns of 150,
            // sprite 13 lands in column 1, row 1, at (160, -130).
            var corner = new Vector2(10f + i % columns * cell, -10f - i / columns * (cell * 0.8f));
            var node = new Node(paths[i], root);
            var image = node.AddComponent<UiImage>();
            image.Sprite = sprite;
            image.PreserveAspect = true;
            image.Rect.SetAnchors(new Vector2(0f, 1f));
            image.Rect.Pivot = new Vector2(0f, 1f);
            image.Rect.AnchoredPosition = corner;
            // A cell of 150 has rows 120 apart and an image of 130 by 84; the 36 left below holds
            // the label.
            image.Rect.SizeDelta = new Vector2(cell - 20f, cell * 0.8f - 36f);
            var label = new Node("path", node).AddComponent<UiText>();
            label.Text = paths[i];
            label.FontSize = cell < 120f ? 10 : 12;
            label.Color = Color.White;
            label.Rect.SetAnchors(new Vector2(0f, 0f));
            label.Rect.Pivot = new Vector2(0f, 1f);
            label.Rect.AnchoredPosition = new Vector2(0f, -2f);
            label.Rect.SizeDelta = new Vector2(cell - 10f, 16f);
        }
    }

    /// <summary>The largest cell, up to 150, at which every sprite fits on the reference canvas.</summary>
    private static float CellSize(int count)
    {
        var cell = MaxCell;
        // Shrinks by 2 until the rows fit, but stops at 60 even if they do not. An empty list
        // needs no rows and keeps 150.
        while (cell > 60f && MathF.Ceiling(count / MathF.Floor(Screen.ReferenceWidth / cell)) * cell * 0.8f > Screen.ReferenceHeight - 10f)
        {
            cell -= 2f;
        }

        return cell;
    }
}
