using Upright.Engine.Core;
using Upright.Engine.Routines;
using Upright.Game.Controls;

namespace Upright.Game.Manager;

/// <summary>The interface texts and chat lines, read from the language's text files in the asset folder.</summary>
public sealed partial class MyManager
{
    /// <summary>Reads one text file of the asset folder into the array chosen by <paramref name="_kind"/>: 0 praise,
    /// 1 complaints, 2 the level's lines (then the opening line is shown), anything else the common texts.</summary>
    /// <remarks>Lines are split at line feeds and empty ones are kept, so a file ending in a line feed has an
    /// empty last line. A file that cannot be read leaves every array as it was and is only logged.</remarks>
    public IEnumerator<Wait> ReadTxtSecond(string _file, int _kind)
    {
        var request = Engine.Storage.Assets.RequestText(_file);
        yield return Wait.Until(() => request.IsDone);
        if (request.Text is not { } text)
        {
            Log.Warn($"The text file \"{_file}\" was not read: {request.Error}");
            yield break;
        }

        var lines = SplitLines(text);
        switch (_kind)
        {
            case 0:
                mContent_Praise = lines;
                break;
            case 1:
                mContent_Makecomplaints = lines;
                break;
            case 2:
                mContent_Level = lines;
                ShowLevelOpeningLine(lines);
                break;
            default:
                mStringTips = lines;
                break;
        }
    }

    /// <summary>The opening chat line of a level: in levels 0 to 5 line 0 while the level starts in its first
    /// half of targets, else line 1; in the endless level a random line. Null when the file has no such line.</summary>
    public static string? PickOpeningLine(string[] lines, int levelSelect, int targetIndex, int targetCount, Random random)
    {
        if (lines.Length == 0)
        {
            return null;
        }

        if (levelSelect >= 6)
        {
            return lines[random.Next(lines.Length)];
        }

        var line = targetIndex < targetCount / 2 ? 0 : 1;
        return line < lines.Length ? lines[line] : null;
    }

    /// <summary>Splits at line feeds, keeping empty pieces; a carriage return before a line feed is dropped, so a
    /// file saved with Windows line ends shows no stray characters.</summary>
    internal static string[] SplitLines(string text)
    {
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            if (lines[i].EndsWith('\r'))
            {
                lines[i] = lines[i][..^1];
            }
        }

        return lines;
    }

    private void ShowLevelOpeningLine(string[] lines)
    {
        var hud = UIControl.mInstance;
        var talk = hud is { IsDestroyed: false } && hud.Engine == Engine && hud.mTalkMag is { } held
            ? held
            : Engine.FindComponent<ITalkPanel>(includeInactive: true);
        if (talk is null)
        {
            return;
        }

        var count = m_level_select >= 0 && m_level_select < mtargetsoflv.Length ? mtargetsoflv[m_level_select] : 0;
        var line = PickOpeningLine(lines, m_level_select, mTargetIndex, count, GameRandom.Source);
        if (line is not null)
        {
            talk.show(line);
        }
    }
}
