using Upright.Engine.Core;
using Upright.Engine.Resources;

namespace Upright.Game.Mechanisms;

/// <summary>Holds the eye frames every <see cref="EyeAniFx"/> of the scene shows, reached through
/// <see cref="mInstance"/>; without sprites set it loads the painted ones.</summary>
public sealed class EyeAniManager : Component
{
    private static readonly FlowLocal<EyeAniManager?> _instance = new(null);

    public static EyeAniManager? mInstance { get => _instance.Value; private set => _instance.Value = value; }

    /// <summary>The eye frames, at least 6; <see cref="EyeAniFx"/> steps through 0 to 5.</summary>
    public Sprite?[] mSpEyes = [];

    protected override void OnCreate()
    {
        mInstance = this;
        if (mSpEyes.Length == 0)
        {
            DecorSprites.EnsureRegistered(Engine.Resources);
            mSpEyes = [.. DecorSprites.Eyes.Select(Engine.Resources.LoadSprite)];
        }
    }
}
