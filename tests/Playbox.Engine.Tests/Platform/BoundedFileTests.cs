using Playbox.Engine.Audio;
using Playbox.Engine.Content;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Hosting;
using Playbox.Engine.Platform;
using Playbox.Engine.Saving;
using Playbox.Engine.Tests.Saving;

namespace Playbox.Engine.Tests.Platform;

public sealed class BoundedFileTests : IDisposable
{
    private const long SixtyFourMiB = 64L * 1024 * 1024;

    private readonly TempFolder _dir = new();

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(10, 10, true)]
    [InlineData(11, 10, false)]
    [InlineData(5000, 4999, false)]
    public void A_file_up_to_its_limit_reads_whole_and_one_byte_more_is_refused(int size, long limit, bool reads)
    {
        var path = _dir.File("f.bin");
        var bytes = Enumerable.Range(0, size).Select(i => (byte)i).ToArray();
        File.WriteAllBytes(path, bytes);

        if (reads)
        {
            Assert.Equal(bytes, BoundedFile.ReadAllBytes(path, limit));
        }
        else
        {
            var e = Assert.Throws<FileTooLargeException>(() => BoundedFile.ReadAllBytes(path, limit));
            Assert.Contains(path, e.Message, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_source_without_an_end_is_cut_off_at_the_limit()
    {
        if (!File.Exists("/dev/zero"))
        {
            return;
        }

        Assert.Throws<FileTooLargeException>(() => BoundedFile.ReadAllBytes("/dev/zero", 100_000));
    }

    public static TheoryData<string, string, Action<HeadlessHost>> Readers() => new()
    {
        { "a template", "content/Resources/Prefabs/Big.json", h => h.World.Resources!.Load<SceneObject>("Prefabs/Big") },
        { "a sprite picture", "content/Resources/Sprites/big.png", h => h.World.Resources!.Load<Sprite>("Sprites/big") },
        { "a text asset", "content/Resources/Notes/big.txt", h => h.World.Resources!.Load<TextAsset>("Notes/big") },
        { "a sound", "content/Resources/Audio/big.wav", h => h.World.Resources!.Load<AudioClip>("Audio/big") },
        { "a scene", "content/Scenes/Big.json", h => h.LoadScene("Big") },
        { "a save file", "data/Temp/Big.kvs", h => h.World.GetSystem<SaveSystem>().Store.Read<int>("Temp/Big.kvs", "k") },
        { "a saved picture", "data/Temp/Big.png", h => h.World.GetSystem<SaveSystem>().Store.LoadImage("Temp/Big.png") },
    };

    [Theory]
    [MemberData(nameof(Readers))]
    public void Every_reader_refuses_a_file_over_sixty_four_mebibytes_by_name(string name, string file, Action<HeadlessHost> read)
    {
        Directory.CreateDirectory(_dir.File("content/Resources"));
        Directory.CreateDirectory(_dir.File("content/Scenes"));
        Sparse(_dir.File(file), SixtyFourMiB + 1);
        using var host = new HeadlessHost(_dir.File("content"), [], _dir.File("data"));
        var before = GC.GetAllocatedBytesForCurrentThread();

        read(host);

        Assert.Contains(host.LogSink.Errors, e => e.Contains(Path.GetFileName(file), StringComparison.Ordinal) && e.Contains("larger than 67108864 bytes", StringComparison.Ordinal));
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < SixtyFourMiB, $"{name}: the file was read before it was refused");
    }

    public void Dispose() => _dir.Dispose();

    /// <summary>A file of that size that takes no room on the disk.</summary>
    private static void Sparse(string path, long size)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var stream = File.Create(path);
        stream.SetLength(size);
    }
}
