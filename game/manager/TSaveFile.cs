using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Upright.Engine.Core;
using Upright.Engine.Storage;

namespace Upright.Game.Manager;

/// <summary>A table of records kept in one file under the save folder, written whole after each change.</summary>
/// <remarks>The file is UTF-8 with a byte-order mark holding a JSON array without whitespace. Writes go through a
/// temporary file, so a crash never leaves half a save. A file that cannot be read whole gets a copy aside (its
/// name plus <see cref="DamagedSuffix"/>) before anything may be written over it.</remarks>
public class TSaveFile<T> : TLoadFile<T>
    where T : class, ISaveRecord<T>
{
    /// <summary>Appended to the name of a damaged file when it is set aside (see <see cref="DamagedFile"/>).</summary>
    public const string DamagedSuffix = ".damaged";

    private static readonly byte[] _byteOrderMark = [0xEF, 0xBB, 0xBF];

    /// <summary>The full path of the file, set by <see cref="LoadDataFromFile"/>.</summary>
    public string mFilePath = string.Empty;

    /// <summary>The character key given to <see cref="LoadDataFromFile"/>, used by every later save.</summary>
    public byte mXor;

    /// <summary>True when the last <see cref="LoadDataFromFile"/> found the file damaged: a copy is aside, the table
    /// holds what could be read, and the owner should write the table back soon.</summary>
    public bool IsDamaged { get; private set; }

    /// <summary>Points the table at a file under the save folder and reads it if it exists.</summary>
    /// <remarks>A missing file leaves the table as it was. A damaged or foreign file leaves what could be read,
    /// and a copy of it is set aside before anything may be written over it. Anything that cannot be a save file
    /// (a folder, a pipe, a device, an empty or oversized file) is moved aside unread.</remarks>
    public void LoadDataFromFile(string iFileName, byte iXor)
    {
        mXor = iXor;
        mFilePath = SavePaths.SaveDirectory + iFileName;
        IsDamaged = false;
        RecordWithUnreadableId = null;
        switch (AtomicFile.TryReadStoredFile(mFilePath, out var bytes, out var problem))
        {
            case StoredFileRead.Missing:
                return;
            case StoredFileRead.Unusable:
                Log.Warn($"The save file {mFilePath} cannot be read: {problem}.");
                SetDamagedFileAside(copy: false);
                return;
        }

        if (!LoadJson(WithoutByteOrderMark(bytes), iXor))
        {
            SetDamagedFileAside(copy: true);
        }
    }

    /// <summary>Counts the file as damaged and keeps a copy of it aside (once per load), for a fault its owner
    /// found in values that did parse.</summary>
    public void MarkDamaged()
    {
        if (!IsDamaged && File.Exists(mFilePath))
        {
            SetDamagedFileAside(copy: true);
        }
    }

    /// <summary>Writes the whole table to <see cref="mFilePath"/> (the name argument is not used).</summary>
    /// <returns>False if the file could not be written; the old file then stays as it was, the records stay
    /// in memory for the next save, and the storage counts the failure for the player's notice.</returns>
    public bool SaveJson(string iFileName, byte iXor)
    {
        _ = iFileName;
        if (mFilePath.Length == 0)
        {
            Log.Error($"A {typeof(T).Name} table was saved before it was given a file; nothing was written.");
            return false;
        }

        try
        {
            AtomicFile.WriteAllBytes(mFilePath, ToFileBytes(iXor));
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The save file {mFilePath} could not be written: {ex.Message}");
            Health?.ReportWriteFailed();
            return false;
        }
    }

    /// <summary>Sets the record of a key (insert or replace); <paramref name="_save"/> 0 writes the file at once.</summary>
    public void AddData(ushort iKey, T iData, int _save)
    {
        m_DataDict[iKey.ToString(CultureInfo.InvariantCulture)] = iData;
        if (_save == 0)
        {
            SaveJson(mFilePath, mXor);
        }
    }

    /// <summary>Sets the record of a key and writes the file.</summary>
    public void AddData(int iKey, T iData)
    {
        m_DataDict[iKey.ToString(CultureInfo.InvariantCulture)] = iData;
        SaveJson(mFilePath, mXor);
    }

    public void DelData(string iKey)
    {
        if (m_DataDict.Remove(iKey))
        {
            SaveJson(mFilePath, mXor);
        }
    }

    /// <summary>Empties the table; <paramref name="k"/> 0 also writes the empty file ("[]").</summary>
    public void ClearData(int k)
    {
        Free();
        if (k == 0)
        {
            SaveJson(mFilePath, mXor);
        }
    }

    /// <summary>The file's bytes: the byte-order mark, then the records as one JSON array without whitespace.</summary>
    public byte[] ToFileBytes(byte key)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartArray();
            foreach (var record in m_DataDict.Values)
            {
                record.WriteJson(writer);
            }

            writer.WriteEndArray();
        }

        var json = buffer.WrittenSpan;
        if (key != 0)
        {
            json = Encoding.UTF8.GetBytes(Scramble(Encoding.UTF8.GetString(json), key));
        }

        return [.. _byteOrderMark, .. json];
    }

    private static byte[] WithoutByteOrderMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith(_byteOrderMark) ? bytes[_byteOrderMark.Length..] : bytes;

    private static StorageHealth? Health => GameEngine.HasCurrent ? GameEngine.Current.Storage.Health : null;

    private void SetDamagedFileAside(bool copy)
    {
        IsDamaged = true;
        Health?.ReportDamaged(mFilePath);
        if (DamagedFile.SetAside(mFilePath, DamagedSuffix, copy) is { } aside)
        {
            Log.Warn($"The save file {mFilePath} was damaged or foreign; a copy was kept as {aside}.");
        }
    }
}
