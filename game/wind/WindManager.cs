using Upright.Engine.Core;

namespace Upright.Game.Wind;

/// <summary>The wind that pushes the bottle in flight: the entry points the bottle's state machine calls.</summary>
/// <remarks>The wind itself (gust cycle, icons, effect, the force in flight) is not built yet: these bodies only
/// keep the state the machine reads back. A level without wind has no instance at all.</remarks>
public sealed class WindManager : Component
{
    public static WindManager? mInstance { get; private set; }

    /// <summary>True while a gust blows.</summary>
    public bool mWind;

    /// <summary>Direction code of the blowing gust, −1 when none blows.</summary>
    public int mDir = -1;

    /// <summary>Starts the wind cycle of a target whose code is positive.</summary>
    public void StartWind(int _dir) => _ = _dir;

    /// <summary>In a replay: blows at once in the direction saved with the throw.</summary>
    public void StartWindWhenReplay(int _dir)
    {
        mWind = true;
        mDir = _dir;
    }

    /// <summary>Kind 0 stops everything; any other kind stops only the running cycle.</summary>
    public void StopAllWind(int _kind)
    {
        if (_kind == 0)
        {
            mWind = false;
            mDir = -1;
        }
    }

    /// <summary>At a launch: the cycle pauses, a blowing gust keeps blowing.</summary>
    public void PauseWind()
    {
    }

    /// <summary>The direction blowing now, saved with the throw.</summary>
    public int IsHaveWind() => mDir;

    protected override void OnStart()
    {
        mInstance = this;
        StopAllWind(0);
    }
}
