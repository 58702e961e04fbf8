/*
 * Exercises the manager's helpers one at a time: float comparison, pause, dialog, success effect,
 * child removal and platform calls. Templates are looked up by name in the engine's resources, so
 * a test registers the one it needs, or leaves it out to check that the call adds no node. Some
 * calls are static and need no manager, while others go through one made by the fixture. Work that
 * is put off to the end of a frame is checked only after the host has run one.
 */
using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Upright.Game.Manager;
using Upright.Game.Scenes;
using Xunit;

namespace Upright.Game.Tests.Manager;

/// <summary>Toast, dialog, pause, the success effect and sharing; missing templates make the calls do nothing.</summary>
public sealed class ManagerServiceTests : IDisposable
{
    /// <summary>Directions compared to a rounding error.</summary>
    private static readonly IEqualityComparer<Vector3> _closeTo =
        EqualityComparer<Vector3>.Create((a, b) => Vector3.Distance(a, b) < 1e-5f, _ => 0);

    private readonly ManagerFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    /// <summary>
    /// As a float 1.01 lies just below its written value, so the first case differs by slightly
    /// less than 0.01. The last case has the second number lower, which shows that the sign of the
    /// difference does not matter.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 1.01f, true)]
    [InlineData(1.0f, 1.02f, false)]
    [InlineData(-3.5f, -3.495f, true)]
    [InlineData(0f, -0.011f, false)]
    public void JudgeTwoFloat_AllowsADifferenceOfAHundredth(float a, float b, bool same) =>
        Assert.Equal(same, MyManager.JudgeTwoFloat(a, b));

    [Fact]
    public void PauseAndResume_SetTimeScaleAndMasterVolume_LeavingTheAppPauseFlag()
    {
        var manager = _fx.CreateManager();
        manager.PauseGame();
        Assert.Equal((0f, 0f), (GameTime.TimeScale, _fx.Engine.Audio.MasterVolume));
        manager.ResumeGame();
        Assert.Equal((1f, 1f), (GameTime.TimeScale, _fx.Engine.Audio.MasterVolume));
        Assert.False(manager.mIsPaused);
    }

    [Fact]
    public void Dialog_WithoutItsTemplate_StoresTheRequest_AndOpensNothing()
    {
        // The tagged canvas is present, so the missing template is the one reason why no dialog
        // opens.
        var canvas = new Node("Canvas") { Tag = "mycanvas" };
        var asked = false;
        MyManager.showDialog("Restart?", 0, () => asked = true, null);

        Assert.Equal(("Restart?", 0), (DialogRequest.mContent, DialogRequest.mkind));
        Assert.Empty(canvas.Children);
        // Runs the stored action by hand, as the request is kept even though no panel is there to
        // use it.
        DialogRequest.mActok!();
        Assert.True(asked);
        Assert.Null(DialogRequest.mActno);
    }

    [Fact]
    public void Dialog_IsPlacedUnderTheTaggedCanvas()
    {
        _fx.Engine.Resources.RegisterTemplate("PanelDialog", root => root.AddComponent<RecordingTalkPanel>());
        // Made before the tagged canvas and without a tag, so code that took the first canvas it
        // found would fail the Single check.
        _ = new Node("Other canvas");
        var canvas = new Node("Canvas") { Tag = "mycanvas" };

        MyManager.showDialog("Watch a video for 5 throws?", 1, null, null);

        var dialog = Assert.Single(canvas.Children);
        Assert.Equal("PanelDialog", dialog.Name);
        Assert.Equal(1, DialogRequest.mkind);
    }

    [Fact]
    public void SuccessEffect_WithoutItsTemplate_DoesNothing()
    {
        var manager = _fx.CreateManager();
        var shelf = new Node("Shelf");
        var target = new Node("Target", shelf);
        manager.ShowSucFx(target);
        // The one child is the target itself; an effect node would have made it two.
        Assert.Single(shelf.Children);
    }

    [Fact]
    public void SuccessEffect_StandsAtTheTarget_PointingUp_BesideItUnderItsParent()
    {
        _fx.Engine.Resources.RegisterTemplate("Fx/ConfettiFountainMagic", _ => { });
        var manager = _fx.CreateManager();
        var shelf = new Node("Shelf") { Position = new Vector3(1, 2, 3) };
        // The shelf is neither turned nor scaled, so the target stands at (1, 2.5, -1) in the
        // world. An effect placed by the local position alone would miss it.
        var target = new Node("Target", shelf) { LocalPosition = new Vector3(0, 0.5f, -4) };

        manager.ShowSucFx(target);

        // The new node is named after the last part of the template's path, without "Fx/".
        var fx = shelf.Children.Single(c => c.Name == "ConfettiFountainMagic");
        Assert.True(Vector3.Distance(target.Position, fx.Position) < 1e-5f);
        Assert.Equal(Vector3.UnitY, fx.Forward, _closeTo);
        // Forward and Up together fix the whole rotation, so a wrong turn about the vertical would
        // also show. The comparer allows for rounding in the rotated vectors.
        Assert.Equal(-Vector3.UnitZ, fx.Up, _closeTo);
    }

    [Fact]
    public void TheGamesConfetti_ShootsUpFromTheTarget_OnceAndFallsBack()
    {
        _fx.Engine.Resources.RegisterTemplate(SuccessConfetti.Path, SuccessConfetti.Build);
        var manager = _fx.CreateManager();
        var shelf = new Node("Shelf") { Position = new Vector3(1, 2, 3) };
        var target = new Node("Target", shelf);

        manager.ShowSucFx(target);
        // Gives the effects a few frames to emit before their particles are counted.
        _fx.Host.Frames(6);

        var effects = shelf.GetComponentsInChildren<ParticleEffect>();
        Assert.NotEmpty(effects);
        foreach (var effect in effects)
        {
            Assert.NotEqual(0, effect.ParticleCount);
            // A particle's velocity is relative to its node, so it is turned by the node's
            // rotation before Y can be read as world up.
            var rising = effect.Particles.ToArray().Count(p => Vector3.Transform(p.Velocity, effect.Node.Rotation).Y > 0f);
            // More than nine in ten must rise: of 50 particles, 46 are enough and 44 are not.
            Assert.True(rising > effect.ParticleCount * 0.9f, $"{effect.Node.Name}: {rising} of {effect.ParticleCount} rise");
        }

        // Long enough for the burst to die out; an effect that looped would still be alive and
        // fail.
        _fx.Host.Seconds(3f);
        Assert.All(effects, e => Assert.False(e.IsAlive()));
    }

    [Fact]
    public void RemoveAllChild_DestroysEveryChild_KeepingTheNode()
    {
        var manager = _fx.CreateManager();
        var box = new Node("Box");
        _ = new Node("a", box);
        _ = new Node("b", box);
        manager.RemoveAllChild(box);
        // The children are counted after a frame, which gives the destruction time to take effect.
        _fx.Host.Frame();
        Assert.Empty(box.Children);
        Assert.True(box.IsAlive);
    }

    [Fact]
    public void ToastShareAndRating_GoToThePlatform_SharingAtTheEndOfTheFrame()
    {
        var platform = new RecordingPlatform();
        MyManager.mPlatform = platform;
        var manager = _fx.CreateManager();

        MyManager.showToast("Spin at its fastest");
        manager.OneStepSharing();
        // Sharing has been asked for but waits for the end of the frame, so the toast is still the
        // only call recorded.
        Assert.Equal(["toast Spin at its fastest"], platform.Calls);
        _fx.Host.Frame();
        manager.RequestRating();

        Assert.Equal(
            ["toast Spin at its fastest", $"share {MyManager.StoreLink} {MyManager.ShareSubject}", "review"],
            platform.Calls);
    }

    [Fact]
    public void WithoutAPlatform_ToastsOnlyLog()
    {
        // With no platform set, the log entry is the toast's only trace, so logging has to be on
        // before the call.
        Log.Enabled = true;
        MyManager.showToast("hello");
        Assert.True(_fx.Logged(LogLevel.Info, "hello"));
    }
}
