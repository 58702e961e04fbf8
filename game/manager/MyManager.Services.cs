using Upright.Engine.Core;
using Upright.Engine.Routines;

namespace Upright.Game.Manager;

/// <summary>The small services many Parts call: toast, dialog, pause, the success effect, sharing.</summary>
public sealed partial class MyManager
{
    private static readonly FlowLocal<ShareSettings> _mShareSettings = new(ShareSettings.Default);

    /// <summary>The store link and the share subject, settings of the build (see <see cref="ShareSettings"/>).</summary>
    public static ShareSettings mShareSettings { get => _mShareSettings.Value; set => _mShareSettings.Value = value; }

    public static string StoreLink => mShareSettings.StoreLink;

    /// <summary>The share subject in the player's language.</summary>
    public static string ShareSubject => mShareSettings.SubjectFor(mInstance?.mlang ?? 2);

    /// <summary>Reads the build's share settings from the asset folder; sharing before they arrive uses the defaults.</summary>
    private IEnumerator<Wait> ReadShareSettings()
    {
        var request = Engine.Storage.Assets.RequestText(ShareSettings.AssetPath);
        yield return Wait.Until(() => request.IsDone);
        mShareSettings = ShareSettings.Parse(request.Text);
    }

    private static readonly FlowLocal<INativeUtility?> _mPlatform = new(null);

    /// <summary>The platform's native helpers; the host sets them before the manager is created.</summary>
    public static INativeUtility? mPlatform { get => _mPlatform.Value; set => _mPlatform.Value = value; }

    /// <summary>Shows a message as the platform's short native toast.</summary>
    public static void showToast(string msg)
    {
        if (mPlatform is { } platform)
        {
            platform.ShowToast(msg);
        }
        else
        {
            Log.Info($"Toast: {msg}");
        }
    }

    /// <summary>Opens the modal dialog: stores the request, then places a new "PanelDialog" under the canvas
    /// tagged "mycanvas". Without the template or the canvas nothing opens.</summary>
    public static void showDialog(string _content, int _kind, Action? _ok, Action? _no)
    {
        DialogRequest.mContent = _content;
        DialogRequest.mkind = _kind;
        DialogRequest.mActok = _ok;
        DialogRequest.mActno = _no;
        var engine = GameEngine.Current;
        var canvas = engine.FindWithTag("mycanvas");
        if (canvas is null)
        {
            Log.Warn("No canvas tagged \"mycanvas\" is loaded; the dialog does not open.");
            return;
        }

        engine.Resources.Instantiate("PanelDialog", canvas);
    }

    /// <summary>Stops game time and mutes the sound (around the advertisement offer).</summary>
    public void PauseGame()
    {
        GameTime.TimeScale = 0f;
        Engine.Audio.MasterVolume = 0f;
    }

    public void ResumeGame()
    {
        GameTime.TimeScale = 1f;
        Engine.Audio.MasterVolume = 1f;
    }

    /// <summary>The success effect at a reached target: an instance of "Fx/ConfettiFountainMagic" at the target's
    /// position, pointing up, beside it under its parent; it goes with the level scene.</summary>
    public void ShowSucFx(Node _t)
    {
        var rotation = EulerAngles.ToQuaternion(-90f, 0f, 0f);
        Engine.Resources.Instantiate("Fx/ConfettiFountainMagic", _t.Position, rotation, _t.Parent);
    }

    /// <summary>Destroys every child of a node (at the end of the frame, as every destroy).</summary>
    public void RemoveAllChild(Node _tar)
    {
        foreach (var child in _tar.Children.ToArray())
        {
            child.Destroy();
        }
    }

    public void OneStepSharing() => StartRoutine(CROneStepSharing());

    /// <summary>Shares the store link at the end of the frame; it runs on the manager, so a scene change does not
    /// cut it off.</summary>
    public IEnumerator<Wait> CROneStepSharing()
    {
        yield return Wait.EndOfFrame;
        if (mPlatform is { } platform)
        {
            platform.Share(StoreLink, ShareSubject);
        }
        else
        {
            Log.Info($"Share: {ShareSubject} {StoreLink}");
        }
    }

    public void RequestRating()
    {
        if (mPlatform is { } platform)
        {
            platform.RequestReview();
        }
        else
        {
            Log.Info("No store review prompt on this platform.");
        }
    }
}
