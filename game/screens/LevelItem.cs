using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Upright.Engine.UI;

namespace Upright.Game.Screens;

/// <summary>What the two level item components share: a level button that carries its own index, title and lock
/// state, shows a lock and tints its picture while the level is locked.</summary>
public abstract class LevelItem : Component
{
    /// <summary>The tint of a locked item's picture, a faded rose.</summary>
    public static readonly Color LockedTint = new(0.9150943f, 0.8330811f, 0.8330811f, 1f);

    public UiText? mTxtTitle;
    public Node? mGoLock;
    public UiImage? mImg;
    public int mIndex;
    public bool mUnlock;

    /// <summary>Fills the item: its level, its title and whether it may be started.</summary>
    public void InitData(int _index, string _title, bool _unlock)
    {
        mIndex = _index;
        if (mTxtTitle is not null)
        {
            mTxtTitle.Text = _title;
        }

        mUnlock = _unlock;
        mGoLock?.SetActive(!_unlock);
        if (mImg is not null)
        {
            mImg.Color = _unlock ? Color.White : LockedTint;
        }
    }

    /// <summary>The item's button.</summary>
    public abstract void onClick();
}
