using System.Numerics;
using Upright.Engine.Audio;
using Upright.Engine.Core;
using Upright.Engine.Hosting;
using Upright.Engine.Rendering;
using Upright.Engine.UI;
using Upright.Game.Controls;
using Upright.Game.Manager;
using Upright.Game.Tests.Manager;
using Upright.Game.Throw;

namespace Upright.Game.Tests.Controls;

/// <summary>The HUD as a level builds it (after <c>before</c> has registered art or placed level data), with the
/// preview, the game manager and a bottle whose state machine has no level to start (it stays in <c>nil</c>), so
/// every call into it is seen through the preview: the state machine redraws the preview whenever a control hands
/// it a change.</summary>
public sealed class HudScene : IDisposable
{
    private readonly ManagerFixture _files;

    public HudScene(int lang = 2, Action<GameEngine>? before = null, Action<UIControl>? configureHud = null)
    {
        Screen.Reset();
        _files = new ManagerFixture();
        MyManager.mLangOverride = lang;
        MyManager.mPlatform = Platform;
        Manager = _files.CreateManager();
        before?.Invoke(Engine);
        Engine.Input.Source = Input;

        var scene = Engine.Scenes.ActiveScene;
        Hud = HudLayout.Build(scene);
        configureHud?.Invoke(Hud);
        Preview = PreviewLayout.Build(scene);
        var bottleNode = new Node("Bottle") { Position = new Vector3(0, 1, 0) };
        _ = bottleNode.AddComponent(new AudioSource { PlayOnStart = false });
        Click = bottleNode.AddComponent(new AudioSource { PlayOnStart = false });
        Bottle = bottleNode.AddComponent(new BottleManager { mAudioClips = [new("launch", 0.2f), new("impact", 0.2f), ClickClip] });

        Host.Frame();
        Manager.mStringTips = [.. Enumerable.Range(0, 20).Select(i => "tip " + i)];
        Host.Frame();
    }

    public static AudioClip ClickClip { get; } = new("click", 0.1f);

    public HeadlessHost Host => _files.Host;

    public GameEngine Engine => _files.Engine;

    public ManagerFixture Files => _files;

    public MyManager Manager { get; }

    public RecordingPlatform Platform { get; } = new();

    public ScriptedInput Input { get; } = new();

    public UIControl Hud { get; }

    public PowerDirLine Pad => Hud.mPowerDirP!;

    public Panel_RotSpeed Panel => Hud.mRotSpeedP!;

    public drawline Preview { get; }

    public BottleManager Bottle { get; }

    public AudioSource Click { get; }

    /// <summary>True when the state machine was asked to take a change into account since the last frame.</summary>
    public bool StateMachineCalled => Preview.canDraw == 1;

    public bool ClickPlayed => Click.IsPlaying && Click.Clip == ClickClip;

    public List<string> Toasts => Platform.Calls;

    /// <summary>Ends the frame, so the next call into the state machine is seen afresh.</summary>
    public void Settle()
    {
        Host.Frame();
        Click.Stop();
        Platform.Calls.Clear();
    }

    /// <summary>A screen point (pixels, y up) of a point in an element's own space.</summary>
    public static Vector2 ScreenOf(UiRect rect, Vector2 local) => rect.LocalPointToScreenPoint(local);

    public static Vector2 ScreenOf(Node node) => ScreenOf(node.GetComponent<UiRect>()!, Vector2.Zero);

    public void Dispose()
    {
        GameTime.TimeScale = 1;
        Screen.Reset();
        _files.Dispose();
    }
}
