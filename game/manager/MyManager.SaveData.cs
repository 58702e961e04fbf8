using System.Globalization;
using Upright.Engine.Core;

namespace Upright.Game.Manager;

/// <summary>The progress records: the set file's seven level records and the fight file of the open level.</summary>
public sealed partial class MyManager
{
    /// <summary>Loads the set file and fills <see cref="mSetSaveData"/>; records the file lacks are created (level 0
    /// unlocked) and the file is written once, so a first run ends with seven records in level order.</summary>
    /// <remarks>Values no play can produce are brought into range (<see cref="rSetSaveType.ClampToRange"/>) and
    /// level 0 is always open, so every level that shows can start. A file that was damaged, or needed such a
    /// mend, keeps a copy aside and is written back at once with what was kept.</remarks>
    public void LoadSetSaveData(string iPath)
    {
        var file = GLoadFileMgr.pSetSaveFile;
        file.ClearData(1);
        file.LoadDataFromFile(iPath + "SetData.bin", 0);
        mSetSaveData = new rSetSaveType[7];
        var write = file.IsDamaged;
        for (var i = 0; i < mSetSaveData.Length; i++)
        {
            var record = file.GetRecordByID(i);
            if (record is null)
            {
                record = new rSetSaveType
                {
                    mCurIndex = 0,
                    mtakenum = 0,
                    temlianzhong = 0,
                    lianzhongnum = 0,
                    mopen = i == 0 ? 1 : 0,
                    ID = (ushort)i,
                };
                file.AddData((ushort)i, record, 1);
                write = true;
            }
            else if (MendRecord(record, i))
            {
                file.MarkDamaged();
                write = true;
            }

            mSetSaveData[i] = record;
        }

        if (write)
        {
            file.SaveJson(file.mFilePath, file.mXor);
        }
    }

    /// <summary>Loads or creates the saved throws of a level into <see cref="mFightSavedData"/>.</summary>
    /// <returns>0 if the file held the level's record; −1 if a fresh one of zeros was created, or for a level that
    /// keeps no throws (the endless level).</returns>
    /// <remarks>A record with fewer throws than the level has targets (an older or damaged file) gets zero throws
    /// added at its end, so every target has its entry. A fight file holds its level's record only, so a record
    /// whose ID could not be read is taken as the level's. A damaged file is written back at once with what was
    /// kept.</remarks>
    public int LoadFightSaveData(string iPath, int _lv)
    {
        if (_lv > 5 || _lv < 0)
        {
            return -1;
        }

        var file = GLoadFileMgr.pFightSaveFile;
        file.ClearData(1);
        file.LoadDataFromFile(iPath + "FightData" + _lv + ".bin", 0);
        mFightSavedData = file.GetRecordByID(_lv) ?? TakeAsLevelRecord(file, _lv);
        if (mFightSavedData is not null)
        {
            PadTargets(mFightSavedData, mtargetsoflv[_lv]);
            if (file.IsDamaged)
            {
                file.SaveJson(file.mFilePath, file.mXor);
            }

            return 0;
        }

        var record = new rFightSaveType { ID = (ushort)_lv };
        PadTargets(record, mtargetsoflv[_lv]);
        mFightSavedData = record;
        file.AddData(record.ID, record, 0);
        return -1;
    }

    /// <summary>Counts one throw in the level being played (in memory; the next save of the set file writes it).</summary>
    public void AddFireNum() => mSetSaveData[mLevel].mtakenum += 1;

    /// <summary>A hit (<paramref name="_k"/> 1) extends the current run of hits and, past the best run, the best
    /// run too; anything else ends the current run. In memory only.</summary>
    public void SetLianZhong(int _k)
    {
        var record = mSetSaveData[mLevel];
        if (_k == 1)
        {
            record.temlianzhong += 1;
            if (record.temlianzhong > record.lianzhongnum)
            {
                record.lianzhongnum = record.temlianzhong;
            }
        }
        else
        {
            record.temlianzhong = 0;
        }
    }

    /// <summary>Writes the set file with the record of the level being played.</summary>
    public void SaveThisFire() => GLoadFileMgr.pSetSaveFile.AddData(mLevel, mSetSaveData[mLevel]);

    /// <summary>Stars of a level from its throws t against its reached targets n: 3 if t &lt; 3n, 2 if t &lt; 4n,
    /// 1 if t &lt; 5n, else 0; a level with no target reached has none.</summary>
    public int JudgeGetStars(int _lv)
    {
        var record = mSetSaveData[_lv];
        float n = record.mCurIndex;
        float t = record.mtakenum;
        if (record.mCurIndex <= 0)
        {
            return 0;
        }

        if (t < 3 * n)
        {
            return 3;
        }

        if (t < 4 * n)
        {
            return 2;
        }

        return t < 5 * n ? 1 : 0;
    }

    /// <summary>Clamps a loaded record (see <see cref="rSetSaveType.ClampToRange"/>) and keeps level 0 open.</summary>
    /// <returns>True if anything changed.</returns>
    private bool MendRecord(rSetSaveType record, int level)
    {
        var targets = level < mtargetsoflv.Length ? mtargetsoflv[level] : 0;
        var changed = record.ClampToRange(targets, endless: level >= 6);
        if (level == 0 && record.mopen == 0)
        {
            record.mopen = 1;
            changed = true;
        }

        if (changed)
        {
            Log.Warn($"The progress of level {level} held values no play can give; they were brought into range.");
        }

        return changed;
    }

    private static rFightSaveType? TakeAsLevelRecord(TFightSaveFile file, int level)
    {
        if (file.RecordWithUnreadableId is not { } record)
        {
            return null;
        }

        file.m_DataDict.Remove(record.ID.ToString(CultureInfo.InvariantCulture));
        record.ID = (ushort)level;
        file.AddData(record.ID, record, 1);
        return record;
    }

    private static void PadTargets(rFightSaveType record, int count)
    {
        if (record.mTargets.Length >= count)
        {
            return;
        }

        var targets = new rsavedTarget[count];
        for (var i = 0; i < count; i++)
        {
            targets[i] = i < record.mTargets.Length ? record.mTargets[i] ?? new rsavedTarget() : new rsavedTarget();
        }

        record.mTargets = targets;
    }
}
