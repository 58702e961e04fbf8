using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Hosting;
using Upright.Engine.Input;
using Upright.Engine.Rendering;
using Upright.Engine.UI;

namespace Upright.Engine.Tests.UI;

/// <summary>A headless engine with scripted input and one canvas scaled to the reference resolution.</summary>
internal sealed class UiScene : IDisposable
{
    public UiScene(int screenWidth = Screen.ReferenceWidth, int screenHeight = Screen.ReferenceHeight, float match = 0f)
    {
        Screen.SetSize(screenWidth, screenHeight);
        Host = new HeadlessHost();
        Source = new ScriptedInputSource();
        Host.Engine.Input.Source = Source;
        Canvas = NewCanvas("Canvas", 0, match);
    }

    public HeadlessHost Host { get; }

    public ScriptedInputSource Source { get; }

    public Canvas Canvas { get; }

    public UiSystem Ui => UiSystem.Of(Host.Engine);

    public Canvas NewCanvas(string name, int sortOrder, float match = 0f)
    {
        var node = new Node(name);
        var canvas = node.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        node.AddComponent<CanvasScaler>().MatchWidthOrHeight = match;
        return canvas;
    }

    /// <summary>An element with both anchors at its parent's centre, placed by its pivot (the centre).</summary>
    public static UiRect Element(string name, Node parent, Vector2 position, Vector2 size)
    {
        var rect = new Node(name, parent).AddComponent<UiRect>();
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    public static UiImage Image(string name, Node parent, Vector2 position, Vector2 size)
    {
        var image = Element(name, parent, position, size).Node.AddComponent<UiImage>();
        return image;
    }

    /// <summary>The screen point of a point given relative to the canvas's centre.</summary>
    public Vector2 ScreenAt(Vector2 fromCentre) => Canvas.CanvasToScreenPoint(Canvas.Size / 2f + fromCentre);

    public void Dispose() => Screen.Reset();
}
