using Upright.Engine.Audio;
using Upright.Engine.Core;
using Upright.Engine.Hosting;
using Upright.Engine.Input;
using Upright.Engine.Rendering;
using Upright.Engine.Resources;
using Upright.Engine.UI;
using Upright.Game.Manager;
using Upright.Game.Scenes;
using Upright.Game.Screens;
using Upright.Game.Tests.Manager;

namespace Upright.Game.Tests.Screens;

/// <summary>The front-end scenes on a headless engine with a fresh data directory: the title, menu and loading
/// scenes registered for real, every level scene as a stand-in that holds one node named after it, scripted
/// touches and a platform that records toasts and shares.</summary>
public sealed class FrontEndFixture : IDisposable
{
    public static readonly string[] LevelScenes = ["1-1g", "1-2g3", "1-3g", "1-4g", "1-5g", "1-6A2g", "1-7g"];

    public FrontEndFixture(string? assetDirectory = null)
    {
        Files = new ManagerFixture(assetDirectory);
        FrontEndScenes.Register(Engine.Scenes);
        foreach (var name in LevelScenes)
        {
            Engine.Scenes.Register(name, scene => _ = new Node(name, scene));
        }

        Engine.Input.Source = Input;
        MyManager.mPlatform = Platform;
    }

    public ManagerFixture Files { get; }

    public HeadlessHost Host => Files.Host;

    public GameEngine Engine => Files.Engine;

    public ScriptedInputSource Input { get; } = new();

    public RecordingPlatform Platform { get; } = new();

    public MyManager Manager => MyManager.mInstance ?? throw new InvalidOperationException("No game manager.");

    public string ActiveScene => Engine.Scenes.ActiveScene.Name;

    /// <summary>A sound of a given length under a resource path; register it before the scene that plays it is built.</summary>
    public void Clip(string path, float seconds) => Engine.Resources.RegisterAudioClip(path, new AudioClip(path, seconds));

    /// <summary>A small sprite under a resource path, so a test can tell which picture an image shows.</summary>
    public Sprite Sprite(string path, int width = 4, int height = 3)
    {
        var sprite = new Sprite(path, width, height);
        Engine.Resources.RegisterSprite(path, sprite);
        return sprite;
    }

    /// <summary>Creates the game manager as the title would, then opens the menu and runs its first frame.</summary>
    public levelselect OpenMenu(Action<MyManager>? prepare = null)
    {
        var manager = Files.CreateManager();
        prepare?.Invoke(manager);
        Engine.Scenes.LoadScene(FrontEndScenes.Menu);
        Host.Frame();
        return levelselect.mInstance ?? throw new InvalidOperationException("The menu has no level select.");
    }

    /// <summary>A finger down and up on an element, one frame each.</summary>
    public void Tap(UiRect element)
    {
        Input.PressOn(element);
        Host.Frame();
        Input.Release();
        Host.Frame();
    }

    /// <summary>Runs frames until the active scene is the named one; false if it did not come within the budget.</summary>
    public bool RunUntilScene(string name, int maxFrames = 600) => Host.RunUntil(() => ActiveScene == name, maxFrames);

    public void Dispose()
    {
        Screen.Reset();
        Files.Dispose();
    }
}
