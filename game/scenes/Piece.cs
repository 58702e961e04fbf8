using Upright.Engine.Core;

namespace Upright.Game.Scenes;

/// <summary>A built piece of furniture: its root node and, for pieces a bottle can stand on, the top it offers.</summary>
/// <param name="Root">The node grouping the piece, standing on the floor.</param>
/// <param name="Top">The solid top (layer "ground"), or null for decoration.</param>
/// <param name="TopHeight">Height of the top's upper face above the piece's root.</param>
public sealed record Piece(Node Root, Node? Top, float TopHeight);
