namespace Upright.Game.Controls;

/// <summary>The near orbit camera: starts 10 away, distance 3 to 18.5 in steps of 0.5.</summary>
public sealed class Move : OrbitCamera
{
    public Move()
    {
        distance = 10;
        xSpeed = 250;
        ySpeed = 120;
    }

    protected override float DistanceStep => 0.5f;

    protected override float MinDistance => 3f;

    protected override float MaxDistance => 18.5f;
}
