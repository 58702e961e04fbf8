using Upright.Engine.Core;
using Upright.Engine.Hosting;
using Upright.Engine.Input;
using Upright.Engine.Rendering;
using Upright.Engine.UI;
using Upright.Game.Manager;
using Upright.Game.Panels;
using Upright.Game.Tests.Manager;

namespace Upright.Game.Tests.Panels;

/// <summary>A level scene reduced to what the panels need: the game manager on a fresh data directory with the
/// common texts "tip 0" to "tip 18", the panel templates, a scripted input and a 1624x750 canvas tagged
/// "mycanvas" in a registered scene that a restart can reload.</summary>
public sealed class PanelScene : IDisposable
{
    public const string LevelScene = "PanelTestLevel";

    private readonly ManagerFixture _files;

    public PanelScene(int lang = 2)
    {
        _files = new ManagerFixture();
        MyManager.mLangOverride = lang;
        Manager = _files.CreateManager();
        Manager.mStringTips = [.. Enumerable.Range(0, 19).Select(i => "tip " + i)];
        PanelTemplates.Register(Engine.Resources);
        Engine.Input.Source = Input;
        Engine.Scenes.Register(LevelScene, scene =>
        {
            Builds++;
            var canvas = new Node("UICanvas", scene) { Tag = "mycanvas" };
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<CanvasScaler>();
            Canvas = canvas;
        });
        Engine.Scenes.LoadScene(LevelScene);
    }

    public HeadlessHost Host => _files.Host;

    public GameEngine Engine => _files.Engine;

    public ManagerFixture Files => _files;

    public MyManager Manager { get; }

    public ScriptedInputSource Input { get; } = new();

    /// <summary>The canvas of the level scene built last.</summary>
    public Node Canvas { get; private set; } = null!;

    /// <summary>How often the level scene has been built.</summary>
    public int Builds { get; private set; }

    public void Frame() => Host.Frame();

    public void Frames(int count) => Host.Frames(count);

    public void Seconds(float seconds) => Host.Seconds(seconds);

    /// <summary>A mouse click on the centre of an element as it stands now, then one frame.</summary>
    public void Click(UiRect element)
    {
        Input.Click(element.LocalPointToScreenPoint(element.Rect.Center));
        Host.Frame();
    }

    /// <summary>A key press (the kind of "any input" a tap is), then one frame.</summary>
    public void Tap()
    {
        Input.TapKey(Key.Space);
        Host.Frame();
    }

    /// <summary>An instance of a panel template under the canvas, and its component.</summary>
    public T Open<T>(string path)
        where T : Component =>
        Engine.Resources.Instantiate(path, Canvas)!.GetComponent<T>()!;

    /// <summary>The dialog under the canvas, if one is open.</summary>
    public customDialog? Dialog => Canvas.Children.Select(c => c.GetComponent<customDialog>()).LastOrDefault(d => d is not null);

    public static UiRect RectOf(Component component) => component.Node.GetComponent<UiRect>()!;

    public static UiRect Button(Node panel, string name) => panel.FindDeep(name)!.GetComponent<UiRect>()!;

    public void Dispose()
    {
        GameTime.TimeScale = 1;
        Screen.Reset();
        MyManager.mPlatform = null;
        _files.Dispose();
    }
}
