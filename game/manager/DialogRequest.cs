using Upright.Engine.Core;

namespace Upright.Game.Manager;

/// <summary>What the next modal dialog asks: <see cref="MyManager.showDialog"/> stores it here and the dialog read
/// it when it opens, so the values of the last call apply to the dialog that opens next.</summary>
public static class DialogRequest
{
    private static readonly FlowLocal<string> _mContent = new(string.Empty);
    private static readonly FlowLocal<int> _mkind = new(0);
    private static readonly FlowLocal<Action?> _mActok = new(null);
    private static readonly FlowLocal<Action?> _mActno = new(null);

    public static string mContent { get => _mContent.Value; set => _mContent.Value = value; }

    /// <summary>0: "Yes" and "No"; 1: "Yes" only; other values keep the template's captions.</summary>
    public static int mkind { get => _mkind.Value; set => _mkind.Value = value; }

    public static Action? mActok { get => _mActok.Value; set => _mActok.Value = value; }

    public static Action? mActno { get => _mActno.Value; set => _mActno.Value = value; }
}
