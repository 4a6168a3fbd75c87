using Brackwell;
using Engine;
using Engine.Platform;

namespace Game.Tests;

/// <summary>
/// A fresh engine loop with a data folder of its own and a fixed device identifier; collects what is logged.
/// </summary>
public sealed class SaveFolder : IDisposable
{
    private readonly Action<LogLevel, string> collect;

    public SaveFolder(string deviceId = "c0ffee5eed42", string? path = null)
    {
        Path = path ?? System.IO.Path.Combine(System.IO.Path.GetTempPath(), "harrowfield-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        DeviceId = deviceId;
        Loop = Start();
        // Worker threads log too (remote configuration), so adding is locked.
        collect = (level, text) =>
        {
            lock (Logged)
            {
                Logged.Add((level, text));
            }
        };
        Log.MessageLogged += collect;
    }

    public string Path { get; }

    public string DeviceId { get; set; }

    public EngineLoop Loop { get; private set; }

    public List<(LogLevel Level, string Text)> Logged { get; } = new();

    public IEnumerable<string> Errors => Snapshot().Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

    public List<(LogLevel Level, string Text)> Snapshot()
    {
        lock (Logged)
        {
            return Logged.ToList();
        }
    }

    /// <summary>Steps frames until the condition holds, letting worker threads run between frames; false if it never does.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 2000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Loop.Step(1f / 60f);
            Thread.Sleep(1);
        }

        return condition();
    }

    /// <summary>
    /// Starts the app again over the same folder: a new loop, nothing kept in memory. Unless
    /// <paramref name="writeIdentifier"/> is false, the identifier file is written again first.
    /// </summary>
    public void Restart(bool writeIdentifier = true)
    {
        Log.MessageLogged -= collect;
        Loop = Start(writeIdentifier);
        Log.MessageLogged += collect;
        Logged.Clear();
    }

    /// <summary>A new loop over this folder; the device identifier is fixed through the platform's identifier file.</summary>
    private EngineLoop Start(bool writeIdentifier = true)
    {
        if (writeIdentifier)
        {
            File.WriteAllText(IdentifierFile, DeviceId);
        }

        return EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false, DataDirectory = Path });
    }

    public string IdentifierFile => System.IO.Path.Combine(Path, DeviceIdentity.FileName);

    /// <summary>Every file of the folder but the platform's identifier file.</summary>
    public string[] Files() => Directory.GetFiles(Path).Where(f => System.IO.Path.GetFileName(f) != DeviceIdentity.FileName).ToArray();

    public string FileOf(eData key) => System.IO.Path.Combine(Path, SaveUtility.FileName(key.ToString(), DeviceId));

    /// <summary>The plain JSON text held by a key's file.</summary>
    public string ReadJson(eData key) => Xor(File.ReadAllBytes(FileOf(key)));

    /// <summary>Writes a key's file with the given plain text, combined with the identifier as the game does.</summary>
    public void WriteJson(eData key, string json) => File.WriteAllBytes(FileOf(key), XorBytes(System.Text.Encoding.UTF8.GetBytes(json)));

    public string Xor(byte[] bytes) => System.Text.Encoding.UTF8.GetString(XorBytes(bytes));

    public byte[] XorBytes(byte[] bytes)
    {
        var id = System.Text.Encoding.UTF8.GetBytes(DeviceId);
        var result = new byte[bytes.Length];
        for (var i = 0; i < bytes.Length; i++)
        {
            result[i] = (byte)(bytes[i] ^ id[i % id.Length]);
        }

        return result;
    }

    public void Dispose()
    {
        Log.MessageLogged -= collect;
        SaveUtility.BeforeReplace = null;
        SaveUtility.ReadOverride = null;
        AtomicFile.Written = null;
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
