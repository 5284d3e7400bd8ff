using Playbox.Engine.Diagnostics;
using Playbox.Engine.Saving;

namespace Playbox.Engine.Tests.Saving;

public sealed class SaveStoreKeyOrderTests : IDisposable
{
    private const string FilePath = "Temp/PlayerSceneInfo.kvs";

    private readonly TempFolder _dir = new();

    /// <summary>
    /// Steps: "+k" sets k on its own, "-k" deletes k, "[+a +b]" sets a and b in one batch,
    /// "![+a]" is a batch that replaces the file. Keys list newest first, in the same store and
    /// after the file is read again by a new store.
    /// </summary>
    [Theory]
    [InlineData("new keys", "+a +b +c", "c b a")]
    [InlineData("a rewrite makes a key the newest", "+a +b +c +a", "a c b")]
    [InlineData("rewriting the newest changes nothing", "+a +b +b", "b a")]
    [InlineData("a deleted key leaves the order of the others", "+a +b +c -b", "c a")]
    [InlineData("a deleted key written again is the newest", "+a +b -a +c +a", "a c b")]
    [InlineData("a batch keeps the order of its sets", "+x [+a +b +x]", "x b a")]
    [InlineData("a batch that replaces the file drops the old keys", "+a +b ![+c +a]", "a c")]
    [InlineData("a batch may delete", "+a +b +c [-a +d]", "d c b")]
    public void Keys_list_from_the_most_recently_written_to_the_oldest(string name, string steps, string expected)
    {
        var store = new SaveStore(_dir.Path, new Log());
        SaveBatch? batch = null;
        var value = 0;
        foreach (var raw in steps.Split(' '))
        {
            var step = raw;
            if (step.StartsWith("![", StringComparison.Ordinal) || step.StartsWith('['))
            {
                batch = store.BeginBatch(FilePath, replaceFile: step[0] == '!');
                step = step.TrimStart('!', '[');
            }

            var closes = step.EndsWith(']');
            step = step.TrimEnd(']');
            var key = step[1..];
            if (batch is not null)
            {
                Assert.True(step[0] == '+' ? batch.Set(key, value++) : batch.DeleteKey(key), $"{name}: {raw}");
            }
            else
            {
                Assert.True(step[0] == '+' ? store.Set(FilePath, key, value++) : store.DeleteKey(FilePath, key), $"{name}: {raw}");
            }

            if (closes)
            {
                Assert.True(batch!.Commit(), $"{name}: commit");
                batch = null;
            }
        }

        Assert.Equal((name, expected), (name, string.Join(' ', store.GetKeys(FilePath))));
        Assert.Equal((name, expected), (name, string.Join(' ', new SaveStore(_dir.Path, new Log()).GetKeys(FilePath))));
    }

    public void Dispose() => _dir.Dispose();
}
