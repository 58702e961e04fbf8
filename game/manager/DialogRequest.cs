namespace Upright.Game.Manager;

/// <summary>What the next modal dialog asks: <see cref="MyManager.showDialog"/> stores it here and the dialog read
/// it when it opens, so the values of the last call apply to the dialog that opens next.</summary>
public static class DialogRequest
{
    public static string mContent = string.Empty;

    /// <summary>0: "Yes" and "No"; 1: "Yes" only; other values keep the template's captions.</summary>
    public static int mkind;

    public static Action? mActok;

    public static Action? mActno;
}
