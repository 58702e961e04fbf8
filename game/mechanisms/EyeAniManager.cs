using Upright.Engine.Core;
using Upright.Engine.Resources;

namespace Upright.Game.Mechanisms;

/// <summary>Holds the eye frames every <see cref="EyeAniFx"/> of the scene shows, reached through
/// <see cref="mInstance"/>; without sprites set it loads the painted ones.</summary>
public sealed class EyeAniManager : Component
{
    public static EyeAniManager? mInstance { get; private set; }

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
