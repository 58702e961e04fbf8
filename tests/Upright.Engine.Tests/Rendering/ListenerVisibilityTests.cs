using System.Numerics;
using Xunit;

namespace Upright.Engine.Tests.Rendering;

/// <summary>The headless renderer tests only what listens for the about-to-be-drawn call, with the same answers.</summary>
public sealed class ListenerVisibilityTests
{
    private readonly RenderFixture _fixture = new(listsEveryDrawnRenderer: false);

    [Fact]
    public void Listeners_HearTheCallExactlyWhileInView_AndTheViewsListOnlyTheirRenderers()
    {
        _fixture.SideCamera();
        var watched = _fixture.Box(new Vector3(5f, 0f, 0f), name: "watched");
        var plain = _fixture.Box(new Vector3(5f, 1f, 0f), name: "plain");
        var watcher = watched.Node.AddComponent<DrawWatcher>();
        _fixture.Host.Frames(2);
        Assert.Equal(2, watcher.Calls);
        Assert.True(watched.IsVisible);
        Assert.False(plain.IsVisible);
        Assert.Equal([watched], Assert.Single(_fixture.Renderer.LastViews).Renderers);

        watched.Node.Position = new Vector3(-5f, 0f, 0f);
        _fixture.Host.Frames(2);
        Assert.Equal(2, watcher.Calls);
        Assert.False(watched.IsVisible);
    }

    [Fact]
    public void AListenerAddedLater_IsHeard_AndADestroyedOneIsNot()
    {
        _fixture.SideCamera();
        var box = _fixture.Box(new Vector3(5f, 0f, 0f));
        _fixture.Host.Frames(1);
        Assert.False(box.IsVisible);

        var watcher = box.Node.AddComponent<DrawWatcher>();
        _fixture.Host.Frames(2);
        Assert.Equal(2, watcher.Calls);

        // Destroyed at the end of the frame of the call, so that frame still draws it.
        watcher.Destroy();
        _fixture.Host.Frames(3);
        Assert.Equal(3, watcher.Calls);
        Assert.False(box.IsVisible);
    }
}
