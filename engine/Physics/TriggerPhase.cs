namespace Upright.Engine.Physics;

/// <summary>Which trigger call a pair of overlapping colliders gets in a step.</summary>
internal enum TriggerPhase
{
    Enter,
    Stay,
    Exit,
}
