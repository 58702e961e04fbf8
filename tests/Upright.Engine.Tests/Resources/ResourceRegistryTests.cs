/*
 * Checks how the registry builds objects from templates and finds sprites and audio clips by path.
 * A test registers a builder or an asset, asks for it by the same path, and inspects the node, its
 * parent or the captured log. Instantiate runs the builder on a new root and lets components
 * receive their creation call only once the whole tree stands. Missing paths and failing builders
 * give null and a log line instead of an exception.
 */
using System.Numerics;
using Upright.Engine.Audio;
using Upright.Engine.Core;
using Upright.Engine.Hosting;
using Upright.Engine.Resources;
using Upright.Engine.Tests.Storage;
using Xunit;

namespace Upright.Engine.Tests.Resources;

public sealed class ResourceRegistryTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so templates and scenes do not carry over.
    /// Dispose ends the log capture in between.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = new();

    private ResourceRegistry Resources => _host.Engine.Resources;

    public void Dispose() => _log.Dispose();

    [Fact]
    public void Instantiate_BuildsAChildOfTheParent_AndCreationCallsSeeTheWholeObject()
    {
        Resources.RegisterTemplate("Fx/ConfettiFountainMagic", root =>
        {
            // The component is added before the child it looks for. If OnCreate ran at once, it
            // would find no Body, so this order tests that creation calls wait for the builder to
            // finish.
            root.AddComponent<LooksForBody>();
            _ = new Node("Body", root);
        });
        var canvas = new Node("canvas");

        var instance = Resources.Instantiate("Fx/ConfettiFountainMagic", canvas);

        Assert.NotNull(instance);
        // The name is the last segment of the path, without "Fx/".
        Assert.Equal("ConfettiFountainMagic", instance.Name);
        Assert.Same(canvas, instance.Parent);
        Assert.True(instance.ActiveInHierarchy);
        Assert.NotNull(instance.GetComponent<LooksForBody>()!.BodyAtCreate);
    }

    [Fact]
    public void EachInstance_IsFresh()
    {
        var built = 0;
        Resources.RegisterTemplate("PanelDialog", _ => built++);
        var canvas = new Node("canvas");

        var first = Resources.Instantiate("PanelDialog", canvas);
        var second = Resources.Instantiate("PanelDialog", canvas);

        Assert.NotSame(first, second);
        // The builder must run once per instance; a cached or shared object would leave the
        // counter at 1.
        Assert.Equal(2, built);
        Assert.Equal(2, canvas.Children.Count);
    }

    [Fact]
    public void Instantiate_WithoutParent_MakesARootOfTheActiveScene()
    {
        Resources.RegisterTemplate("PanelPassLv", _ => { });
        var instance = Resources.Instantiate("PanelPassLv");
        Assert.Contains(instance!, _host.Engine.Scenes.ActiveScene.Roots);
    }

    [Fact]
    public void Instantiate_AtAWorldPose_OverridesTheTemplatesOwnPose()
    {
        Resources.RegisterTemplate("Fx/ConfettiFountainMagic", root => root.LocalPosition = new Vector3(100, 100, 100));
        var parent = new Node("parent") { LocalPosition = new Vector3(1, 2, 3) };
        // A moved and turned parent makes world and local pose differ. To stand at (5, 6, 7) in
        // the world, the instance needs the local position (-4, 4, 4), so writing the pose as
        // local values would fail.
        parent.LocalEulerAngles = new Vector3(0, 90, 0);
        var rotation = EulerAngles.ToQuaternion(-90, 0, 0);

        var instance = Resources.Instantiate("Fx/ConfettiFountainMagic", new Vector3(5, 6, 7), rotation, parent)!;

        Assert.Same(parent, instance.Parent);
        Assert.True(Vector3.Distance(new Vector3(5, 6, 7), instance.Position) < 1e-4f);
        // A quaternion and its negative describe the same rotation, hence the absolute value of
        // the dot product.
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, instance.Rotation)) > 0.9999f);
    }

    [Fact]
    public void TemplateThatStartsInactive_StaysInactive_AndItsComponentsWait()
    {
        Resources.RegisterTemplate("Hidden", new ObjectTemplate("Hidden", root => root.AddComponent<LooksForBody>())
        {
            StartsInactive = true,
        });

        var instance = Resources.Instantiate("Hidden", new Node("parent"))!;

        Assert.False(instance.ActiveSelf);
        // The component exists on the inactive node, but its creation call is held back.
        Assert.False(instance.GetComponent<LooksForBody>()!.IsCreated);
    }

    [Fact]
    public void MissingPaths_GiveNothing_AndLogOneLineEach()
    {
        var parent = new Node("parent");

        Assert.Null(Resources.Instantiate("PanelGameBack", parent));
        Assert.Null(Resources.LoadSprite("pic/en/bt"));
        Assert.Null(Resources.LoadAudioClip("sfx/click"));

        Assert.Empty(parent.Children);
        // One line per failed request, in the order of the calls, which the indices below rely on.
        Assert.Equal(3, _log.Lines.Count);
        Assert.All(_log.Lines, line => Assert.Equal(LogLevel.Warning, line.Level));
        Assert.Contains("PanelGameBack", _log.Lines[0].Message);
        Assert.Contains("pic/en/bt", _log.Lines[1].Message);
    }

    [Fact]
    public void FailingBuilder_GivesNothing_LogsTheError_AndLeavesNoHalfObject()
    {
        Resources.RegisterTemplate("Broken", root =>
        {
            // The child is attached before the builder throws, so there is a half-built tree that
            // the registry has to remove.
            _ = new Node("half", root);
            throw new InvalidOperationException("boom");
        });
        var parent = new Node("parent");

        Assert.Null(Resources.Instantiate("Broken", parent));
        // Runs a frame before the check, so that a removal put off to the frame's end is also
        // complete.
        _host.Frame();

        Assert.Empty(parent.Children);
        Assert.Contains(_log.Lines, line => line.Level == LogLevel.Error && line.Message.Contains("boom"));
    }

    [Fact]
    public void SpritesAndClips_AreFoundByTheirPaths()
    {
        var sprite = new Sprite("pic/cn/bt", 4, 2);
        var clip = new AudioClip("click", 0.1f);
        Resources.RegisterSprite("pic/cn/bt", sprite);
        Resources.RegisterAudioClip("sfx/click", clip);

        Assert.Same(sprite, Resources.LoadSprite("pic/cn/bt"));
        Assert.Same(clip, Resources.LoadAudioClip("sfx/click"));
        // Paths are compared with case, so "CN" does not find the sprite registered under "cn".
        Assert.Null(Resources.LoadSprite("pic/CN/bt"));
    }

    private sealed class LooksForBody : Component
    {
        public Node? BodyAtCreate { get; private set; }

        /// <summary>
        /// Keeps the result of the search at the moment of creation; it stays null if Body did not
        /// exist yet.
        /// </summary>
        protected internal override void OnCreate() => BodyAtCreate = Node.Find("Body");
    }
}
