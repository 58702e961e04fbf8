using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Routines;
using Upright.Engine.UI;

namespace Upright.Game.Mechanisms;

/// <summary>The press feedback of a button: pressing shrinks it to 0.9 of its size, releasing brings it back,
/// at one unit of scale per second; a mirrored button (negative x scale) stays mirrored.</summary>
/// <remarks>The game puts one on every button it builds. It runs on unscaled time, so the buttons of a dialog
/// shown over the paused game answer too, and only while the button is interactable.</remarks>
public sealed class TestEvent : Component
{
    public UiRect? tar;
    public float minitsize;

    private UiButton? _button;
    private Routine? _running;

    protected override void OnStart()
    {
        tar = UiRect.Of(Node);
        minitsize = Node.LocalScale.X;
        _button = GetComponent<UiButton>();
        if (_button is not null)
        {
            _button.OnPress.AddListener(() => OnPointer(0));
            _button.OnRelease.AddListener(() => OnPointer(1));
        }
    }

    private void OnPointer(int k)
    {
        if (_button is not { } button || !button.IsInteractable())
        {
            return;
        }

        if (k == 0 && _running is null or { IsDone: true } && Node.LocalScale.X != 0)
        {
            // At rest the button's scale is its size, also after a tween of its own (a pop-in) changed it.
            minitsize = Node.LocalScale.X;
        }

        StopRoutine(_running);
        _running = StartRoutine(AniTween(k));
    }

    public IEnumerator<Wait> AniTween(int k)
    {
        if (k == 0)
        {
            // From the rest size down to 0.9 of it, whatever was left of a release.
            var s = minitsize;
            SetScale(s);
            while (minitsize > 0 ? s > 0.9f * minitsize : s < 0.9f * minitsize)
            {
                s += minitsize > 0 ? -GameTime.UnscaledDeltaTime : GameTime.UnscaledDeltaTime;
                SetScale(s);
                yield return Wait.NextFrame;
            }
        }
        else
        {
            var s = Node.LocalScale.X;
            while (minitsize > 0 ? s < minitsize : s > minitsize)
            {
                s += minitsize > 0 ? GameTime.UnscaledDeltaTime : -GameTime.UnscaledDeltaTime;
                SetScale(s);
                yield return Wait.NextFrame;
            }

            Node.LocalScale = new Vector3(minitsize, MathF.Abs(minitsize), MathF.Abs(minitsize));
        }
    }

    private void SetScale(float s)
    {
        var m = MathF.Abs(s);
        Node.LocalScale = new Vector3(minitsize > 0 ? m : -m, m, m);
    }

    /// <summary>Gives every button an engine builds the press feedback; the game calls it once per engine.</summary>
    public static void GiveEveryButton(GameEngine engine) =>
        UiSystem.Of(engine).ButtonBuilt = button => button.Node.AddComponent<TestEvent>();
}
