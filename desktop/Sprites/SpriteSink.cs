using Upright.Engine.Core;
using Upright.Engine.Rendering;

namespace Upright.Desktop.Sprites;

/// <summary>Paints sprites and registers them under their resource paths.</summary>
internal sealed class SpriteSink
{
    private readonly GameEngine _engine;

    public SpriteSink(GameEngine engine) => _engine = engine;

    private readonly List<string> _paths = [];

    public int Count => _paths.Count;

    /// <summary>The paths registered so far, in order.</summary>
    public IReadOnlyList<string> Paths => _paths;

    public void Add(string path, int width, int height, Action<SpriteCanvas> paint)
    {
        var canvas = new SpriteCanvas(width, height);
        paint(canvas);
        _engine.Resources.RegisterSprite(path, canvas.ToSprite(path));
        _paths.Add(path);
    }
}
