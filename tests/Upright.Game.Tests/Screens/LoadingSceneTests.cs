/*
 * Checks the loading scene's bar, its spinning pictures and the moment it lets the next scene in.
 * OpenLoading sets the target and the length of the simulated load, then enters the scene. A
 * renderer installed by the constructor notes what each drawn frame would show, because the
 * promise that a full bar is seen before the switch can only be checked on drawn frames. Other
 * tests read the LoadNewScene component directly.
 */
using Upright.Engine.Core;
using Upright.Engine.Scenes;
using Upright.Game.Manager;
using Upright.Game.Scenes;
using Upright.Game.Screens;
using Xunit;

namespace Upright.Game.Tests.Screens;

public sealed class LoadingSceneTests : IDisposable
{
    private readonly FrontEndFixture _f = new();
    /// <summary>
    /// One entry for each rendered frame, in order, including frames drawn after the switch. The
    /// tests therefore filter by scene name first.
    /// </summary>
    private readonly List<(string Scene, float Fill, string Label, float BottleScale, bool Allowed)> _drawn = [];

    public LoadingSceneTests() => _f.Engine.Renderer = new RecordingRenderer(this);

    public void Dispose() => _f.Dispose();

    private LoadNewScene OpenLoading(string target, int loadFrames)
    {
        // Target and load length must be set before LoadScene, because the loading scene starts
        // its background load from them.
        _f.Files.CreateManager().nextSceneName = target;
        _f.Engine.Scenes.BackgroundLoadFrames = loadFrames;
        _f.Engine.Scenes.LoadScene(FrontEndScenes.Loading);
        return _f.Engine.FindComponent<LoadNewScene>()!;
    }

    [Fact]
    public void AnInstantLoad_GlidesUpSnapsToFullAndSwitchesOnlyAfterTheFullBarWasDrawn()
    {
        var loading = OpenLoading("1-3g", loadFrames: 1);

        _f.Host.Frames(2);
        Assert.Equal(1f, loading.targetValue);
        // The target is already 1 while the fill is only 1/30: the bar glides to the target
        // instead of jumping.
        Assert.Equal(1f / 30f, loading.loadingSlider!.FillAmount, 4);
        Assert.True(_f.RunUntilScene("1-3g"));

        var loadingFrames = _drawn.Where(d => d.Scene == FrontEndScenes.Loading).ToList();
        var last = loadingFrames[^1];
        Assert.Equal((1f, "100%", 0f, true), (last.Fill, last.Label, last.BottleScale, last.Allowed));
        // 100% shows only in the frame the fill snapped in, which is also the frame the scene may come.
        Assert.Single(loadingFrames, d => d.Label == "100%");
        Assert.Single(loadingFrames, d => d.Allowed);
        // Pairs each frame with the next one, so the bar may pause but must not run backwards.
        Assert.All(loadingFrames.Zip(loadingFrames.Skip(1)), p => Assert.True(p.Second.Fill >= p.First.Fill));
        var beforeSnap = loadingFrames[^2].Fill;
        // The last fill before the full bar lies between 0.98 and 0.99, so the final snap covers
        // only one to two hundredths.
        Assert.InRange(beforeSnap, 0.98f, 0.99f);
    }

    [Fact]
    public void ASlowLoad_AimsAtTheProgressUntil90PercentThenAtFull()
    {
        var loading = OpenLoading("1-1g", SceneManager.DefaultBackgroundLoadFrames);

        _f.Host.Frames(5);
        var operation = loading.Operation!;
        // The bar reads the progress before the frame's end moves the load on, so it trails by one step.
        var step = 0.9f / SceneManager.DefaultBackgroundLoadFrames;
        Assert.InRange(loading.targetValue, 0.01f, 0.89f);
        Assert.Equal(operation.Progress - step, loading.targetValue, 5);
        Assert.False(operation.AllowSceneActivation);

        // Progress counts up to 0.9 while activation is held back. From there the bar aims at 1,
        // but the scene stays until the fill has caught up.
        Assert.True(_f.Host.RunUntil(() => operation.Progress >= 0.9f));
        _f.Host.Frame();
        Assert.Equal(1f, loading.targetValue);
        Assert.Equal(FrontEndScenes.Loading, _f.ActiveScene);
        Assert.True(_f.RunUntilScene("1-1g"));
    }

    [Fact]
    public void TheManagerSurvivesTheSwitch_AndTheLoadingSceneDoesNot()
    {
        OpenLoading("1-2g3", loadFrames: 1);
        var manager = _f.Manager;

        Assert.True(_f.RunUntilScene("1-2g3"));
        Assert.Same(manager, MyManager.mInstance);
        Assert.Null(_f.Engine.FindComponent<LoadNewScene>(includeInactive: true));
    }

    [Fact]
    public void ANameThatIsNoScene_GoesBackToTheMenuWithoutFailing()
    {
        var loading = OpenLoading("NoSuchRoom", loadFrames: 1);

        // An unknown name creates no load operation. The error in the log and the return to the
        // menu are the only results.
        _f.Host.Frames(240);

        Assert.Equal(FrontEndScenes.Menu, _f.ActiveScene);
        Assert.Null(loading.Operation);
        Assert.True(_f.Files.Logged(LogLevel.Error, "NoSuchRoom"));
    }

    [Fact]
    public void ThePicturesSpinOppositeWays_50DegreesPerSecond()
    {
        // A load of 100,000 frames keeps the loading scene in place for the whole second that is
        // measured.
        var loading = OpenLoading("1-1g", loadFrames: 100_000);

        _f.Host.Seconds(1f);

        Assert.Equal(50f, AngleAboutZ(loading.mTarBg!.Node), 1);
        Assert.Equal(-50f, AngleAboutZ(loading.mTarBottle!.Node), 1);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.575f, 57)]
    [InlineData(0.999f, 99)]
    [InlineData(1f, 100)]
    public void ThePercentage_IsTheFillTruncated(float fill, int percent) =>
        Assert.Equal(percent, LoadNewScene.Percent(fill));

    private static float AngleAboutZ(Node node)
    {
        // For a turn about Z alone, the quaternion holds the sine of half the angle in Z and the
        // cosine in W. At 50 degrees these are about 0.423 and 0.906, atan2 gives 25 degrees, and
        // doubling gives 50.
        var q = node.LocalRotation;
        return 2f * MathF.Atan2(q.Z, q.W) * 180f / MathF.PI;
    }

    private void Record()
    {
        // Once the loading scene is gone there is no bar to read, so neutral values are stored. A
        // load without an operation yet counts as not allowed to switch.
        var loading = _f.Engine.FindComponent<LoadNewScene>();
        _drawn.Add(loading is null
            ? (_f.ActiveScene, 0f, string.Empty, 0f, false)
            : (_f.ActiveScene, loading.loadingSlider!.FillAmount, loading.mLoadTips!.Text,
                loading.mTarBottle!.Node.LocalScale.X, loading.Operation?.AllowSceneActivation ?? false));
    }

    private sealed class RecordingRenderer(LoadingSceneTests test) : IFrameRenderer
    {
        public void Render(GameEngine engine) => test.Record();
    }
}
