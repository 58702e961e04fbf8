using System.Numerics;
using Upright.Engine.Animation;

namespace Upright.Game.Scenes;

/// <summary>The two clips of the first level's opening animation, both played as "Take 001": the gathering light
/// with the events of <see cref="Mechanisms.AniEvent"/>, and the lightning's flicker.</summary>
public static class OpeningClips
{
    private static float End => LevelOpening.AnimationSeconds;

    private static float Strike => LevelOpening.StrikeTime;

    /// <summary>Light gathers on the start marker, swells as the lightning strikes and shrinks to nothing where the
    /// bottle appears. Events: the hum's stutter at the start, <c>bbb</c> at the strike, <c>ccc</c> as the flash
    /// dies down and <c>aaa</c> at the end.</summary>
    public static AnimationClip Charge()
    {
        var clip = new AnimationClip("OpeningCharge")
            .AnimateLocalScale(
                "Charge",
                Key(0f, 0f),
                Key(1f, 0.3f),
                Key(Strike - 0.05f, 0.5f),
                Key(Strike + 0.08f, 1.25f),
                Key(Strike + 0.4f, 0.7f),
                Key(End, 0f))
            .AnimateLocalEulerAngles("Charge/Sigil", new Keyframe<Vector3>(0f, Vector3.Zero), new Keyframe<Vector3>(End, new Vector3(0, 0, -600)));
        clip.Length = End;
        clip.AddEvent(0f, "PlaySound");
        clip.AddEvent(Strike, "bbb");
        clip.AddEvent(Strike + 0.4f, "ccc");
        clip.AddEvent(new AnimationEvent(End, "aaa") { IntParameter = 1 });
        return clip;
    }

    /// <summary>The lightning's two bolts take turns, faster at first, and its flash fades; the lightning itself is
    /// shown by <c>bbb</c> and hidden by <c>aaa</c>.</summary>
    public static AnimationClip Lightning()
    {
        float[] turns = [Strike + 0.07f, Strike + 0.13f, Strike + 0.22f, Strike + 0.34f, Strike + 0.5f, Strike + 0.7f, Strike + 0.85f];
        var a = new Keyframe<bool>[turns.Length + 1];
        var b = new Keyframe<bool>[turns.Length + 1];
        a[0] = new Keyframe<bool>(0f, true);
        b[0] = new Keyframe<bool>(0f, false);
        for (var i = 0; i < turns.Length; i++)
        {
            a[i + 1] = new Keyframe<bool>(turns[i], i % 2 == 1);
            b[i + 1] = new Keyframe<bool>(turns[i], i % 2 == 0);
        }

        var clip = new AnimationClip("OpeningLightning")
            .AnimateActive(LightningArt.BoltA, a)
            .AnimateActive(LightningArt.BoltB, b)
            .AnimateLocalScale(LightningArt.Flash, Key(0f, 1.5f), Key(Strike, 1.5f), Key(Strike + 0.2f, 0.8f), Key(Strike + 0.35f, 1.2f), Key(End, 0.2f));
        clip.Length = End;
        return clip;
    }

    private static Keyframe<Vector3> Key(float time, float scale) => new(time, new Vector3(scale));
}
