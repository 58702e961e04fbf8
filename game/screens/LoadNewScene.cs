using System.Globalization;
using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Routines;
using Upright.Engine.Scenes;
using Upright.Engine.UI;

namespace Upright.Game.Screens;

/// <summary>The loading scene: loads the scene named by the game manager's <c>nextSceneName</c> in the background
/// behind a smoothed progress bar, and lets it replace this scene only once the bar has been drawn full.</summary>
public sealed class LoadNewScene : Component
{
    public UiRect? mTarBg;
    public UiRect? mTarBottle;
    public float targetValue;
    public UiImage? loadingSlider;
    public float loadingSpeed = 2f;
    public UiText? mLoadTips;

    /// <summary>The background load once it has started, for whoever wants to watch it.</summary>
    public SceneLoadOperation? Operation { get; private set; }

    protected override void OnStart() => StartRoutine(LoadScene());

    protected override void OnUpdate()
    {
        Spin(mTarBg, 50f * GameTime.DeltaTime);
        Spin(mTarBottle, -50f * GameTime.DeltaTime);
    }

    private IEnumerator<Wait> LoadScene()
    {
        yield return Wait.EndOfFrame;
        var sceneName = ScreenInstances.Manager(this)?.nextSceneName;
        if (sceneName is null || !Engine.Scenes.IsRegistered(sceneName))
        {
            // Never strand the player on a loading bar: go back to the menu when there is one.
            Log.Error($"The loading scene was asked for \"{sceneName}\", which is no scene.");
            if (Engine.Scenes.IsRegistered("MyMenu") && sceneName != "MyMenu")
            {
                Engine.Scenes.LoadScene("MyMenu");
            }

            yield break;
        }

        var operation = Engine.Scenes.LoadSceneInBackground(sceneName);
        operation.AllowSceneActivation = false;
        Operation = operation;
        while (!operation.IsDone)
        {
            targetValue = operation.Progress >= 0.9f ? 1f : operation.Progress;
            if (loadingSlider is not null)
            {
                var fill = loadingSlider.FillAmount;
                if (targetValue != fill)
                {
                    fill += (targetValue - fill) * Math.Clamp(GameTime.DeltaTime * loadingSpeed, 0f, 1f);
                    if (MathF.Abs(fill - targetValue) < 0.01f)
                    {
                        fill = targetValue;
                    }

                    loadingSlider.FillAmount = fill;
                    if (mLoadTips is not null)
                    {
                        mLoadTips.Text = Percent(fill).ToString(CultureInfo.InvariantCulture) + "%";
                    }

                    if (mTarBottle is not null)
                    {
                        mTarBottle.Node.LocalScale = new Vector3(1f - fill);
                    }
                }

                if (Percent(loadingSlider.FillAmount) == 100)
                {
                    operation.AllowSceneActivation = true;
                }
            }
            else
            {
                // Without a bar there is nothing to show full, so the scene may come as soon as it is loaded.
                operation.AllowSceneActivation = true;
            }

            yield return Wait.NextFrame;
        }
    }

    /// <summary>The fill as a whole percentage, truncated: 0.575 shows 57.</summary>
    public static int Percent(float fill) => (int)(fill * 100f);

    private static void Spin(UiRect? element, float degrees)
    {
        if (element is not null)
        {
            element.Node.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        }
    }
}
