/*
 * Checks when a scene change takes effect and what survives it. The constructor registers scenes
 * "A" and "B", whose builders each put one root node into the scene they are given. A load called
 * between frames replaces the scene at once, while one called from an update, which `Switcher`
 * arranges, waits for the end of that frame. A background load moves on frame by frame and holds
 * at 0.9 until its activation is allowed.
 */
using Upright.Engine.Core;
using Upright.Engine.Hosting;
using Upright.Engine.Scenes;
using Xunit;

namespace Upright.Engine.Tests.Scenes;

public sealed class SceneManagerTests
{
    private readonly HeadlessHost _host = new();

    private SceneManager Scenes => _host.Engine.Scenes;

    public SceneManagerTests()
    {
        Scenes.Register("A", scene => _ = new Node("a-root", scene));
        Scenes.Register("B", scene => _ = new Node("b-root", scene));
    }

    [Fact]
    public void LoadScene_OutsideAFrame_ReplacesTheSceneAtOnce()
    {
        Scenes.LoadScene("A");
        // The scene and its root are fetched before the second load, since `ActiveScene` gives "B"
        // afterwards.
        var a = Scenes.ActiveScene;
        var root = a.FindRoot("a-root")!;
        Scenes.LoadScene("B");
        Assert.Equal("B", Scenes.ActiveScene.Name);
        Assert.True(root.IsDestroyed);
        Assert.False(a.IsLoaded);
    }

    [Fact]
    public void LoadScene_InsideAFrame_HappensAtItsEnd()
    {
        Scenes.LoadScene("A");
        var seen = new List<string>();
        new Node("switcher").AddComponent(new Switcher(() =>
        {
            Scenes.LoadScene("B");
            // Read right after the load call and inside the same update, so "A" shows that the
            // change was put off.
            seen.Add(Scenes.ActiveScene.Name);
        }));
        _host.Frame();
        Assert.Equal(["A"], seen);
        Assert.Equal("B", Scenes.ActiveScene.Name);
    }

    [Fact]
    public void UnknownScene_IsAnErrorThatNamesIt_AndTheCurrentSceneStays()
    {
        Scenes.LoadScene("A");
        // Both ways of loading throw in the call itself, before the active scene is touched.
        var error = Assert.Throws<UnknownSceneException>(() => Scenes.LoadScene("Nowhere"));
        Assert.Contains("Nowhere", error.Message);
        Assert.Throws<UnknownSceneException>(() => Scenes.LoadSceneInBackground("Nowhere"));
        Assert.Equal("A", Scenes.ActiveScene.Name);
    }

    [Fact]
    public void KeptNodes_SurviveSceneChanges()
    {
        Scenes.LoadScene("A");
        var manager = new Node("manager");
        Scenes.KeepAcrossScenes(manager);
        Scenes.LoadScene("B");
        Scenes.ReloadActiveScene();
        Assert.True(manager.IsAlive);
        Assert.Same(Scenes.PersistentScene, manager.Scene);
    }

    [Fact]
    public void BackgroundLoad_RisesTo09_AndWaitsForActivation()
    {
        Scenes.LoadScene("A");
        var load = Scenes.LoadSceneInBackground("B");
        load.AllowSceneActivation = false;
        var progress = new List<float>();
        // Five frames more than the default length, so only the missing activation can still hold
        // the load back.
        for (var i = 0; i < SceneManager.DefaultBackgroundLoadFrames + 5; i++)
        {
            _host.Frame();
            progress.Add(load.Progress);
        }

        // The list equals its sorted copy only if progress never fell; repeated values are
        // allowed.
        Assert.Equal(progress.Order(), progress);
        Assert.Equal(0.9f, progress[^1], 5);
        Assert.Equal("A", Scenes.ActiveScene.Name);
        Assert.False(load.IsDone);

        load.AllowSceneActivation = true;
        _host.Frame();
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal("B", Scenes.ActiveScene.Name);
    }

    private sealed class Switcher(Action action) : Component
    {
        private bool _done;

        protected internal override void OnUpdate()
        {
            if (!_done)
            {
                // Set before the action runs, so later frames do not call it again even if it
                // throws.
                _done = true;
                action();
            }
        }
    }
}
