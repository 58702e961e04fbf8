using System.Runtime.CompilerServices;
using System.Text;
using Upright.Engine.Core;
using Upright.Engine.Hosting;
using Upright.Engine.Storage;
using Upright.Game.Manager;

namespace Upright.Game.Tests.Manager;

/// <summary>A headless engine with a fresh temporary data directory and asset folder, the manager's statics reset,
/// and the log collected; everything is put back on dispose.</summary>
public sealed class ManagerFixture : IDisposable
{
    private readonly Action<LogLevel, string> _previousSink;
    private readonly bool _previousLogEnabled = Log.Enabled;
    private readonly int? _previousLangOverride = MyManager.mLangOverride;
    private readonly Func<DateTime> _previousLocalNow = MyManager.mLocalNow;

    public ManagerFixture(string? assetDirectory = null)
    {
        Root = Directory.CreateDirectory(
            Path.Combine(Path.GetTempPath(), "upright-manager-tests-" + Guid.NewGuid().ToString("N"))).FullName;
        DataDirectory = Path.Combine(Root, "data");
        AssetDirectory = assetDirectory ?? Directory.CreateDirectory(Path.Combine(Root, "assets")).FullName;
        Host = new HeadlessHost();
        Host.Engine.Storage.Configure(new DataPaths(DataDirectory, AssetDirectory));
        _previousSink = Log.SetSink((level, message) => LogLines.Add((level, message)));
        ResetStatics();
    }

    public string Root { get; }

    public string DataDirectory { get; }

    public string AssetDirectory { get; }

    public HeadlessHost Host { get; }

    public GameEngine Engine => Host.Engine;

    public List<(LogLevel Level, string Message)> LogLines { get; } = [];

    /// <summary>The folder the set and fight files live in.</summary>
    public string SaveFolder => Path.Combine(DataDirectory, "Save", "savepoint1");

    public string SetFile => Path.Combine(SaveFolder, "SetData.bin");

    public string FightFile(int level) => Path.Combine(SaveFolder, "FightData" + level + ".bin");

    /// <summary>The repository's shipped asset folder, found from this source file.</summary>
    public static string ShippedAssets([CallerFilePath] string sourceFile = "")
    {
        for (var dir = new DirectoryInfo(Path.GetDirectoryName(sourceFile)!); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "talk")))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException("The shipped assets/talk folder was not found above " + sourceFile);
    }

    /// <summary>Writes a save file as the game would find it: the byte-order mark, then the text.</summary>
    public void WriteSaveFile(string path, string text, bool byteOrderMark = true)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var body = Encoding.UTF8.GetBytes(text);
        File.WriteAllBytes(path, byteOrderMark ? [0xEF, 0xBB, 0xBF, .. body] : body);
    }

    public void WriteAsset(string relative, string text)
    {
        var path = Path.Combine(AssetDirectory, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text, new UTF8Encoding(false));
    }

    /// <summary>Creates the manager as the title scene does: on a root node of the active scene.</summary>
    public MyManager CreateManager(string nodeName = "GameManager") =>
        new Node(nodeName).AddComponent<MyManager>();

    public bool Logged(LogLevel level, string fragment) =>
        LogLines.Exists(l => l.Level == level && l.Message.Contains(fragment, StringComparison.Ordinal));

    public void Dispose()
    {
        ResetStatics();
        MyManager.mLangOverride = _previousLangOverride;
        MyManager.mLocalNow = _previousLocalNow;
        Log.SetSink(_previousSink);
        Log.Enabled = _previousLogEnabled;
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder does not fail a test.
        }
    }

    private static void ResetStatics()
    {
        MyManager.mInstance = null;
        MyManager.mLangOverride = 2;
        MyManager.mPlatform = null;
        MyManager.mLocalNow = static () => new DateTime(2025, 3, 1, 12, 0, 0, DateTimeKind.Local);
        GLoadFileMgr.pSetSaveFile.Free();
        GLoadFileMgr.pSetSaveFile.mFilePath = string.Empty;
        GLoadFileMgr.pFightSaveFile.Free();
        GLoadFileMgr.pFightSaveFile.mFilePath = string.Empty;
        DialogRequest.mContent = string.Empty;
        DialogRequest.mkind = 0;
        DialogRequest.mActok = null;
        DialogRequest.mActno = null;
    }
}
