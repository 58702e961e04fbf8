using System.Globalization;
using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Physics;
using Upright.Engine.Resources;
using Upright.Game.Mechanisms;
using Upright.Game.Throw;

namespace Upright.Game.Scenes.Endless;

/// <summary>The endless level's twenty platform templates ("Platforms/0" to "Platforms/19"): small floating pieces
/// of furniture, each with its own look, whose landing top lies exactly at the instance's origin.</summary>
/// <remarks>An instance's root is placed by the generator in world units; the furniture under it is built in metres
/// and scaled like the rooms. Templates 2 and 3 carry a kinematic body and a moving-platform mechanism (placed
/// disabled), 2 travelling up and down, 3 along the room with a spinning propeller; 6 and 8 are lopsided, so the
/// generator turns them round on runs to the left; 17 to 19 are the hard ones (a small top, a fan that blows along
/// the room, a lamp whose warm air lifts), kept away from turns.</remarks>
public static class PlatformTemplates
{
    public const int Count = 20;

    /// <summary>Metres per world unit, as in the rooms.</summary>
    public const float Scale = 2.5f;

    /// <summary>The resource path of template <paramref name="i"/>.</summary>
    public static string Path(int i) => "Platforms/" + i.ToString(CultureInfo.InvariantCulture);

    public static void Register(ResourceRegistry resources)
    {
        for (var i = 0; i < Count; i++)
        {
            var index = i;
            resources.RegisterTemplate(Path(i), new ObjectTemplate("Platform" + index.ToString(CultureInfo.InvariantCulture), root => Build(root, index)));
        }
    }

    /// <summary>The templates in index order, as the spawner holds them.</summary>
    public static ObjectTemplate[] Load(ResourceRegistry resources) =>
        [.. Enumerable.Range(0, Count).Select(i => resources.LoadTemplate(Path(i))).OfType<ObjectTemplate>()];

    private static void Build(Node root, int index)
    {
        var look = PlatformLooks.All[index];
        var model = new Node("Model", root) { LocalScale = new Vector3(Scale) };
        var piece = look.Build(model);
        model.LocalPosition = new Vector3(0, -piece.TopHeight * Scale, 0);
        Targets.Add(piece, look.Area.Size(), look.OffsetZ, windDir: look.Wind);

        if (index is LevelData.LiftTemplate or LevelData.SliderTemplate)
        {
            var body = root.AddComponent<RigidBody>();
            body.IsKinematic = true;
            body.UseGravity = false;
            var mover = root.AddComponent(new lv6_updowntaizi
            {
                mBody = body,
                mKind = index == LevelData.LiftTemplate ? 0 : 1,
                mTarRot = index == LevelData.SliderTemplate ? root.FindDeep("Propeller") : null,
            });
            mover.Enabled = false;
        }
    }
}
