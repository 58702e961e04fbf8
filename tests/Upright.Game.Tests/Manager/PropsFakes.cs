using Upright.Engine.Core;
using Upright.Game.Manager;

namespace Upright.Game.Tests.Manager;

/// <summary>Both prop buttons at once, remembering which was asked to show how many markers.</summary>
public sealed class RecordingPropsPanel : Component, IPropsWindPanel, IPropsEyePanel
{
    public List<string> Shown { get; } = [];

    void IPropsWindPanel.ShowPropsNums(int _num) => Shown.Add("wind " + _num);

    void IPropsEyePanel.ShowPropsNums(int _num) => Shown.Add("eye " + _num);
}
