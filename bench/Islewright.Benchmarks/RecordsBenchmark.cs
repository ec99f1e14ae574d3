using System.Text;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Islewright.Game.Core;

namespace Islewright.Benchmarks;

/// <summary>
/// The start-up check with all 27 records on disk (2,000 placed objects in the player record), and
/// one save of that player record, each against plain file calls on the same bytes: reading the 27
/// files; writing the record's bytes with a plain write, and with the plain calls of a crash-safe
/// write (temporary file, flush to disk, rename), which is what a save has to do at the least.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class RecordsBenchmark
{
    private RecordFolder _folder = null!;
    private byte[] _playerBytes = [];
    private string _playerPath = "";
    private float _cash;

    [GlobalSetup]
    public void Setup()
    {
        _folder = new RecordFolder();
        _playerPath = _folder.PathOf(PlayerManager.FileName);
        _playerBytes = File.ReadAllBytes(_playerPath);
    }

    [GlobalCleanup]
    public void Cleanup() => _folder.Dispose();

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("Start")]
    public int ReadTheSameFiles()
    {
        var length = 0;
        foreach (var file in _folder.Files)
            length += Encoding.UTF8.GetString(File.ReadAllBytes(_folder.PathOf(file))).Length;
        return length;
    }

    [Benchmark]
    [BenchmarkCategory("Start")]
    public PlayerManager Verify()
    {
        _folder.Attach();
        DataManager.Verify();
        return PlayerManager.instance;
    }

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("Save")]
    public void WriteTempFlushRename()
    {
        var temp = _playerPath + ".plain";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(_playerBytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, _playerPath + ".copy", overwrite: true);
    }

    [Benchmark]
    [BenchmarkCategory("Save")]
    public void PlainWrite() => File.WriteAllBytes(_playerPath + ".copy", _playerBytes);

    [Benchmark]
    [BenchmarkCategory("Save")]
    public void Save()
    {
        // A real periodic save always has something new to write, 15 seconds after the last, so it is flushed.
        _folder.Clock.Advance(TimeSpan.FromSeconds(15));
        PlayerManager.instance._cash = ++_cash;
        PlayerManager.instance.Save();
    }
}
