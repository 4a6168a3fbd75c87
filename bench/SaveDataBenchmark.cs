using BenchmarkDotNet.Attributes;
using Brackwell;
using BrackwellSample;
using Engine;
using Engine.Platform;

namespace Bench;

/// <summary>
/// The player record's file I/O: loading every stored key at start-up (goal under 20 ms) and saving one key when
/// its value changes (goal under 1 ms), in a data folder of its own.
/// </summary>
[MemoryDiagnoser]
public class SaveDataBenchmark
{
    private string folder = null!;
    private int coin;
    private float playTime;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "harrowfield-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, DeviceIdentity.FileName), DeviceIdentity.Generate());
        EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false, DataDirectory = folder });
        GameDataControl.SaveAllData(new DataField());
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    /// <summary>One load per key, in key order, into a fresh record (every file present).</summary>
    [Benchmark]
    public DataField LoadEveryKey()
    {
        var data = new DataField();
        GameDataControl.LoadAllData(data);
        return data;
    }

    /// <summary>One changed counter written to its file.</summary>
    [Benchmark]
    public void SaveOneKey() => SaveGameData.SaveData(eData.Coin, ++coin);

    /// <summary>The play time written to its file, as the clock does once a second.</summary>
    [Benchmark]
    public void SavePlayTime() => SaveGameData.SaveData(eData.UserPlayTime, playTime += 1f);

    /// <summary>The equipped-items list written to its file.</summary>
    [Benchmark]
    public void SaveOneList() => SaveGameData.SaveData(eData.ListSkinEquipedID, new List<int> { 0, 12, -1, 30, 59 });
}
