using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Physics;
using Upright.Engine.Rendering;

namespace Upright.Game.Controls;

/// <summary>Feeds a drink's material with the vertical extent of its box and a slosh that jumps to 1 when the
/// object moves and fades while it rests, in the material's "_Volum" (top, bottom, slosh).</summary>
/// <remarks>The box is the object's box collider, or, where the object has none (a drink inside a bottle must
/// not collide), the local bounds of its mesh. A material without "_Volum" is left alone.</remarks>
public sealed class BoundingBox : Component
{
    /// <summary>How much of the slosh fades per still frame: from a move to rest in about 333 frames.</summary>
    public const float SloshFadePerFrame = 0.003f;

    private static readonly int _Volum = MaterialProperties.PropertyToId(MaterialProperties.Volum);

    public Material? bottleLiquidMat;
    public BoxCollider? bottleBox;
    public Vector4[] localPos = new Vector4[8];
    public Vector3 volum;

    private bool _hasVolum;

    protected override void OnEnabled()
    {
        bottleLiquidMat = GetComponent<MeshRenderer>()?.Material;
        bottleBox = GetComponent<BoxCollider>();
        _hasVolum = bottleLiquidMat?.HasProperty(_Volum) == true;
        if (!_hasVolum)
        {
            Log.Info($"BoundingBox on \"{Node.Name}\": its material has no \"_Volum\"; the liquid is left alone.");
            return;
        }

        ResetVolum();
    }

    protected override void OnDisabled()
    {
        if (_hasVolum)
        {
            ResetVolum();
        }
    }

    protected override void OnUpdate()
    {
        if (!_hasVolum)
        {
            return;
        }

        if (Node.HasChanged)
        {
            volum = calculateVolum();
            Write();
            Node.HasChanged = false;
        }

        if (volum.Z > 0)
        {
            volum.Z = MathF.Max(volum.Z - SloshFadePerFrame, 0);
            Write();
        }
    }

    /// <summary>The eight corners of the box in local space, w = 1.</summary>
    public void initializeVolum()
    {
        volum = Vector3.Zero;
        var (center, size) = Box();
        var i = 0;
        for (var sx = -1; sx <= 1; sx += 2)
        {
            for (var sy = -1; sy <= 1; sy += 2)
            {
                for (var sz = -1; sz <= 1; sz += 2)
                {
                    localPos[i++] = new Vector4(center + 0.5f * new Vector3(sx * size.X, sy * size.Y, sz * size.Z), 1);
                }
            }
        }
    }

    /// <summary>The highest and lowest world y of the corners, and 1.</summary>
    public Vector3 calculateVolum()
    {
        var matrix = Node.LocalToWorld;
        var top = -9999999f;
        var bottom = 9999999f;
        foreach (var corner in localPos)
        {
            var y = Vector4.Transform(corner, matrix).Y;
            top = MathF.Max(top, y);
            bottom = MathF.Min(bottom, y);
        }

        return new Vector3(top, bottom, 1);
    }

    private void ResetVolum()
    {
        initializeVolum();
        volum = calculateVolum() with { Z = 0 };
        Write();
    }

    private (Vector3 Center, Vector3 Size) Box()
    {
        if (bottleBox is { } box)
        {
            return (box.Center, box.Size);
        }

        var bounds = GetComponent<MeshRenderer>()?.Mesh?.LocalBounds ?? Bounds.Empty;
        return bounds.IsEmpty ? (Vector3.Zero, Vector3.Zero) : (bounds.Center, bounds.Size);
    }

    private void Write() => bottleLiquidMat?.SetVector(_Volum, new Vector4(volum, 0));
}
