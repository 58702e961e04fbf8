using Upright.Engine.Audio;
using Upright.Engine.Core;

namespace Upright.Game.Manager;

/// <summary>A global pool of sound sources that plays short clips by index, so several sounds overlap; it lives
/// across scene changes like the game manager, reached through <see cref="mInstance"/>.</summary>
/// <remarks>A copy brought in by a scene that already has one destroys its node at creation. With every source
/// busy, a new sound goes to source 0 on top of what it plays.</remarks>
public sealed class AudioManager : Component
{
    private static readonly FlowLocal<AudioManager?> _instance = new(null);

    public static AudioManager? mInstance { get => _instance.Value; private set => _instance.Value = value; }

    public AudioSource[] mArraySource = [];
    public AudioClip?[] mclips = [];
    public int mTotal = 3;

    protected override void OnCreate()
    {
        if (Engine.FindComponents<AudioManager>(includeInactive: true).Skip(1).Any())
        {
            Node.Destroy();
            return;
        }

        mInstance = this;
        Engine.Scenes.KeepAcrossScenes(Node);
    }

    protected override void OnStart()
    {
        mArraySource = new AudioSource[mTotal];
        for (var i = 0; i < mTotal; i++)
        {
            mArraySource[i] = Node.AddComponent(new AudioSource { PlayOnStart = false });
        }
    }

    /// <summary>The first source that is not playing; source 0 when all play.</summary>
    public AudioSource? getAFreeSource() =>
        mArraySource.FirstOrDefault(s => !s.IsPlaying) ?? mArraySource.FirstOrDefault();

    /// <summary>Plays clip <paramref name="_index"/> once on a free source; an index without a clip does nothing.</summary>
    public void PlaySound(int _index)
    {
        if (_index < 0 || _index >= mclips.Length || mclips[_index] is not { } clip)
        {
            Log.Warn($"AudioManager: no clip at index {_index}.");
            return;
        }

        getAFreeSource()?.PlayOneShot(clip);
    }
}
