using Upright.Engine.Core;

namespace Upright.Engine.Rendering;

/// <summary>Marks a node whose subtree stays where the scene built it (a room's shell and furniture), so the
/// renderer may merge its meshes that share a material into a few large draws.</summary>
/// <remarks>The mark is a promise the batcher checks rather than trusts: a mesh is only merged when every node from
/// it up to the mark carries nothing but renderers, colliders and this mark (a rigid body, an animation or a game
/// behaviour may move it), and its material is opaque, shared and of a shader that does not depend on the object's
/// origin. A merged mesh that moves, hides, is destroyed or whose material changes leaves its batch for good and
/// draws alone again; the batch is rebuilt without it.</remarks>
public sealed class StaticGeometry : Component
{
}
