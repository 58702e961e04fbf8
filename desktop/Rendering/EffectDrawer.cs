/*
 * Each call draws one effect: Draw moves the particles into Raylib's space, sorts them by depth,
 * and asks Corners for the two half-extents that place four vertices around each centre. The
 * render state it changes is shared with all other rlgl drawing, so the pending batch is sent
 * before the changes and again before they are undone.
 */
using System.Numerics;
using Raylib_cs;
using Upright.Engine.Rendering;

namespace Upright.Desktop.Rendering;

/// <summary>Draws the particles of an effect as camera-facing quads, far ones first.</summary>
internal sealed class EffectDrawer : IDisposable
{
    private const float StreakStretchPerSpeed = 0.06f;

    /// <summary>Quads per batch; Raylib's default batch holds 8192, and the batch is flushed between chunks.</summary>
    private const int QuadsPerChunk = 2048;

    private readonly ParticleTextures _textures;
    private readonly List<(float Depth, Vector3 Position, int Index)> _order = [];

    /// <param name="sprites">Whose mipmap cache the particle pictures' mipmaps are kept in.</param>
    public EffectDrawer(SpriteTextures sprites) => _textures = new ParticleTextures(sprites);

    public void Draw(ParticleEffect effect, in BillboardAxes axes)
    {
        var particles = effect.Particles;
        if (particles.Length == 0)
        {
            return;
        }

        var world = effect.SimulationSpace == ParticleSpace.Local ? effect.Node.LocalToWorld : Matrix4x4.Identity;
        _order.Clear();
        for (var i = 0; i < particles.Length; i++)
        {
            var p = WorldSpace.ToRaylib(Vector3.Transform(particles[i].Position, world));
            // Depth is measured along the view direction, not as distance from the eye, and is
            // negative behind the camera.
            _order.Add((Vector3.Dot(p - axes.Eye, axes.Forward), p, i));
        }

        _order.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));

        Rlgl.DrawRenderBatchActive();
        if (effect.Additive)
        {
            Raylib.BeginBlendMode(BlendMode.Additive);
        }

        // Without depth writes, a quad's transparent corners cannot hide what is drawn behind them
        // later.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(_textures[effect.Look].Id);
        Rlgl.Begin(DrawMode.Quads);
        var inChunk = 0;
        foreach (var (_, position, index) in _order)
        {
            // The 2049th quad sends the full chunk and counts as the first of the next; the
            // texture is set again because sending a batch resets it.
            if (++inChunk > QuadsPerChunk)
            {
                Rlgl.End();
                Rlgl.DrawRenderBatchActive();
                Rlgl.SetTexture(_textures[effect.Look].Id);
                Rlgl.Begin(DrawMode.Quads);
                inChunk = 1;
            }

            ref readonly var particle = ref particles[index];
            var (right, up) = Corners(effect, particle, world, axes);
            var (r, g, b, a) = particle.Color.ToBytes();
            Rlgl.Color4ub(r, g, b, a);
            Vertex(position - right + up, 0, 0);
            Vertex(position - right - up, 0, 1);
            Vertex(position + right - up, 1, 1);
            Vertex(position + right + up, 1, 0);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        if (effect.Additive)
        {
            Raylib.EndBlendMode();
        }
    }

    public void Dispose() => _textures.Dispose();

    private static (Vector3 Right, Vector3 Up) Corners(
        ParticleEffect effect, in Particle particle, Matrix4x4 world, in BillboardAxes axes)
    {
        var half = particle.Size * 0.5f;
        if (effect.Look == ParticleLook.Streak)
        {
            var velocity = WorldSpace.ToRaylib(Vector3.TransformNormal(particle.Velocity, world));
            // Only motion across the view gives a direction; a streak flying almost straight along
            // the view has none and falls through to the rotated square.
            var along = velocity - axes.Forward * Vector3.Dot(velocity, axes.Forward);
            if (along.LengthSquared() > 1e-8f)
            {
                var speed = velocity.Length();
                var dir = Vector3.Normalize(along);
                var side = Vector3.Normalize(Vector3.Cross(axes.Forward, dir));
                // With size 0.2 and speed 5, half is 0.1, the half-length 0.1 * (1 + 5 * 0.06 *
                // 10) = 0.4 and the half-width 0.035.
                return (dir * half * (1f + speed * StreakStretchPerSpeed * 10f), side * half * 0.35f);
            }
        }

        // At 90 degrees the first extent is the camera's up and the second its negated right, so
        // the size stays the same.
        var (sin, cos) = MathF.SinCos(particle.RotationDeg * MathF.PI / 180f);
        return ((axes.Right * cos + axes.Up * sin) * half, (axes.Up * cos - axes.Right * sin) * half);
    }

    private static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
