using Upright.Game.Manager;

namespace Upright.Game.Screens;

/// <summary>A level item that starts its level at once, without the level detail, the click sound or the reset of
/// the settling time; a locked one says so in a toast.</summary>
public sealed class levelitem2 : LevelItem
{
    /// <summary>Level scenes by level index as these items start them; index 6 and anything else is the endless
    /// level, as from the level detail.</summary>
    public static string SceneOfLevel(int lv) => levelselect.SceneOfLevel(lv);

    public override void onClick()
    {
        if (!mUnlock)
        {
            MyManager.showToast(FrontEndTexts.LockedLevel);
            return;
        }

        if (ScreenInstances.Manager(this) is { } manager)
        {
            manager.m_level_select = mIndex;
            manager.nextSceneName = SceneOfLevel(mIndex);
        }

        Engine.Scenes.LoadScene("MyLoading");
    }
}
