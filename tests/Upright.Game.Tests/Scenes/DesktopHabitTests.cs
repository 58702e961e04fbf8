/*
 * Drives the real scenes on a headless host with scripted keys: keyboard play in a level, Escape
 * in the level and the menu, and the pause on losing focus. xUnit builds a new instance for each
 * test case, so each has its own data folder, host and key source. The level tests first call
 * StartLevel, which returns once the bottle waits in Aim and an open help panel has been closed;
 * Tap then feeds single keys. Results are read through static instances, which exist only after
 * the scene has started.
 */
using Upright.Engine.Core;
using Upright.Engine.Hosting;
using Upright.Engine.Input;
using Upright.Engine.Storage;
using Upright.Game.Controls;
using Upright.Game.Manager;
using Upright.Game.Panels;
using Upright.Game.Scenes;
using Upright.Game.Scenes.Levels;
using Upright.Game.Screens;
using Upright.Game.Throw;
using Xunit;

namespace Upright.Game.Tests.Scenes;

/// <summary>The keyboard in a level and in the menu, and the pause while the app is in the background, in the real
/// scenes.</summary>
public sealed class DesktopHabitTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("upright-habits-").FullName;
    private readonly HeadlessHost _host;
    private readonly ScriptedInputSource _input = new();

    public DesktopHabitTests()
    {
        _host = new HeadlessHost(paths: new DataPaths(_dataDir, AssetsFolder.Path));
        _host.Engine.Input.Source = _input;
        GameScenes.Register(_host.Engine);
    }

    public void Dispose()
    {
        // The time scale is static and the focus test can end with it at 0; without this reset a
        // later test in the same process would begin with its game time stopped.
        GameTime.TimeScale = 1f;
        Directory.Delete(_dataDir, recursive: true);
    }

    private BottleManager StartLevel()
    {
        GameScenes.Start(_host.Engine, LivingRoomLevel.Definition.Scene);

        // The level opens with its throw from the magic circle; then the bottle waits for the player.
        Assert.True(_host.RunUntil(() => BottleManager.mInstance is { mBottleState: BottleManager.BottleState.Aim, mTemMark: 2 }, 60 * 20));

        // The opening's landing brings up the help panel, which a player taps away first.
        if (UIControl.mInstance?.mGoPanelHelp?.GetComponent<Panel_Help>() is { IsActiveAndEnabled: true } help)
        {
            // The panel gets up to 300 frames, five seconds of game time, to start taking taps.
            // Switching its node off then stands in for the player's tap, and one more frame runs
            // before the bottle's state is checked.
            Assert.True(_host.RunUntil(() => help.TakesTaps, 60 * 5));
            help.Node.SetActive(false);
            _host.Frame();
        }

        var bottle = BottleManager.mInstance!;
        Assert.Equal(BottleManager.BottleState.Aim, bottle.mBottleState);
        return bottle;
    }

    /// <summary>
    /// Queues the key and runs one frame, because the game reads its input only while a frame runs.
    /// </summary>
    private void Tap(Key key)
    {
        _input.TapKey(key);
        _host.Frame();
    }

    [Fact]
    public void Escape_OpensTheBackPanel_AndClosesItAgain()
    {
        StartLevel();

        Tap(Key.Escape);
        _host.Frame();
        Assert.NotNull(_host.Engine.FindComponent<Panel_Back>());

        Tap(Key.Escape);
        _host.Frames(2);
        Assert.Null(_host.Engine.FindComponent<Panel_Back>());
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    public void SpaceOrEnter_Throws_WhileTheThrowButtonIsShown(Key key)
    {
        var bottle = StartLevel();
        // Read before the key is pressed, since the throw itself lowers the count; one key press
        // must cost exactly one throw.
        var throws = MyManager.mInstance!.mCurFirNum;

        Tap(key);

        Assert.Equal(BottleManager.BottleState.Fire, bottle.mBottleState);
        Assert.Equal(throws - 1, MyManager.mInstance.mCurFirNum);
    }

    [Fact]
    public void SpaceDoesNotThrow_UnderTheBackPanel()
    {
        var bottle = StartLevel();
        Tap(Key.Escape);

        Tap(Key.Space);

        Assert.Equal(BottleManager.BottleState.Aim, bottle.mBottleState);
    }

    [Fact]
    public void ArrowsMoveTheAimPoint_AndPlusMinusStepTheSpin()
    {
        StartLevel();
        var hud = UIControl.mInstance!;
        var power = hud.mBottlePower;
        var direction = hud.mBottleDir;
        var spin = hud.mBottleDgree;

        // Held for a quarter of a second, about 15 frames at 60 a second, so that the aim has time
        // to move.
        _input.KeyDown(Key.Right);
        _host.Seconds(0.25f);
        _input.KeyUp(Key.Right);
        _host.Frame();
        Assert.True(hud.mBottleDir.X > direction.X, $"{direction} -> {hud.mBottleDir}");

        _input.KeyDown(Key.Down);
        _host.Seconds(0.25f);
        _input.KeyUp(Key.Down);
        _host.Frame();
        Assert.NotEqual(power, hud.mBottlePower);

        Tap(Key.Equal);
        Assert.Equal(spin + hud.mDgreeUnit, hud.mBottleDgree, 1e-4f);
        // One step up and then two down leave the spin one step below its start (+1 - 1 - 1 = -1),
        // so the main minus and the keypad minus must both work.
        Tap(Key.Minus);
        Tap(Key.KeypadSubtract);
        Assert.Equal(spin - hud.mDgreeUnit, hud.mBottleDgree, 1e-4f);
    }

    [Theory]
    [InlineData(false, 1f)]
    // Already paused behind the advertisement offer: coming back keeps it paused.
    [InlineData(true, 0f)]
    public void LosingFocus_PausesTheGame_AndComingBackRestoresItsTimeAndSound(bool pausedBefore, float after)
    {
        StartLevel();
        if (pausedBefore)
        {
            MyManager.mInstance!.PauseGame();
        }

        // The time scale and the master volume must both drop to 0 in the background. On return
        // both are held to the same expected number, so time and sound have to come back, or stay
        // off, together.
        _host.Engine.NotifyAppPause(true);
        Assert.Equal(0f, GameTime.TimeScale);
        Assert.Equal(0f, _host.Engine.Audio.MasterVolume);

        _host.Engine.NotifyAppPause(false);
        Assert.Equal(after, GameTime.TimeScale);
        Assert.Equal(after, _host.Engine.Audio.MasterVolume);
    }

    [Fact]
    public void EscapeInTheMenu_ClosesTheLevelDetailFirst_ThenGoesBackToTheTitle()
    {
        GameScenes.Start(_host.Engine, FrontEndScenes.Menu);
        _host.Seconds(1f);
        var menu = levelselect.mInstance!;
        menu.onClickLv(0);
        _host.Seconds(1f);
        Assert.True(menu.mDetailManager!.Node.ActiveInHierarchy);

        Tap(Key.Escape);
        Assert.False(menu.mDetailManager.Node.ActiveInHierarchy);

        // With the detail closed, the second Escape reaches the menu itself. The check reads the
        // destination held by the manager, not the active scene, so it need not wait for the title
        // to load.
        Tap(Key.Escape);
        _host.Frames(3);
        Assert.Equal(FrontEndScenes.Title, MyManager.mInstance!.nextSceneName);
    }
}
