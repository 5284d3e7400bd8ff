/*
 * Feeds handwritten scene saves to a booting game and checks what the loaded object looks like.
 * Each row supplies a fragment of record text, which LoadOne splices into a save for Scenes-40
 * holding a single object, Cup. It then boots, enters the scene and reads values off the object
 * through a delegate. The rows cover missing, unknown and unusual values, for which the load has
 * to settle on a usable placement or tint.
 */
using System.Numerics;
using Playbox.Engine.Drawing;
using Playbox.Game.Interaction;

namespace Playbox.Game.Tests.Persistence;

/// <summary>Records written by hand, as an older or a hand-edited save holds them, read back through the scene store.</summary>
public sealed class SceneRecordTests
{
    [Theory]
    [InlineData("no placement record: the template's", "", 0f, 0f, 0f, 1f)]
    [InlineData("a placement without a turn: no turn", ""","transData":{"record":{"localPos":{"vector3":[1,2,0]}}}""", 1f, 2f, 0f, 1f)]
    [InlineData("a half turn about z", ""","transData":{"record":{"localPos":{"vector3":[0,0,0]},"localRot":{"quaternion":[0,0,1,0]}}}""", 0f, 0f, 1f, 0f)]
    [InlineData("an unknown property is skipped", ""","wobble":{"int":3},"transData":{"record":{"localPos":{"vector3":[0,0,0]},"localRot":{"quaternion":[0,0,2,0]}}}""", 0f, 0f, 1f, 0f)]
    public void A_stored_placement_is_applied_and_a_missing_one_keeps_a_sound_turn(
        string situation, string members, float x, float y, float rotZ, float rotW)
    {
        var (pos, rot, scale) = LoadOne(situation, members, o => (o.Transform.LocalPosition, o.Transform.LocalRotation, o.Transform.LocalScale));

        Assert.Equal((situation, new Vector3(x, y, 0)), (situation, pos));
        // In the last row the stored turn (0,0,2,0) has length 2 and must come back scaled to unit
        // length, as (0,0,1,0).
        Assert.Equal((situation, new Quaternion(0, 0, rotZ, rotW)), (situation, rot));
        Assert.Equal((situation, Vector3.One), (situation, scale));
    }

    [Theory]
    [InlineData("a colour never captured shows white", 0f, 0f, 0f, 0f, 1f, 1f, 1f, 1f)]
    [InlineData("opaque black stays black", 0f, 0f, 0f, 1f, 0f, 0f, 0f, 1f)]
    [InlineData("a half-clear red stays so", 1f, 0f, 0f, 0.5f, 1f, 0f, 0f, 0.5f)]
    public void A_stored_tint_is_applied_except_the_all_zero_one(
        string situation, float r, float g, float b, float a, float er, float eg, float eb, float ea)
    {
        // The invariant culture keeps 0.5 from being written as "0,5" on some systems, which would
        // add an element to the JSON array.
        var colour = string.Join(",", new[] { r, g, b, a }.Select(v => v.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        var sprite = ",\"spriteData\":{\"record\":{\"sortingLayerID\":{\"int\":0},\"sortingOrder\":{\"int\":7},\"itemColor\":{\"color\":[" + colour + "]}}}";
        // Only a tint with all four parts zero is replaced by white; opaque black differs from it
        // by its alpha of 1 and must stay.
        var (tint, order) = LoadOne(situation, sprite, o => (o.GetComponent<SpriteRenderer>()!.Color, o.GetComponent<SpriteRenderer>()!.SortingOrder));

        Assert.Equal((situation, new Color(er, eg, eb, ea)), (situation, tint));
        Assert.Equal((situation, 7), (situation, order));
    }

    /// <summary>
    /// Members is appended straight after itemId inside the record, so it must be empty or start
    /// with a comma. The value is read before the game is disposed, so the delegate should return
    /// plain values and not the object.
    /// </summary>
    private static T LoadOne<T>(string situation, string members, Func<Engine.Core.SceneObject, T> read)
    {
        var game = new GameHarness();
        try
        {
            game.AddScene("Scenes-40", StoreScene.Build());
            var temp = Path.Combine(game.DataDir, "Temp");
            Directory.CreateDirectory(temp);
            // Written before the boot, as a save left by an earlier run. The key gives the
            // object's path and its prefab type, separated by three dashes, which is why it is
            // found below as "Cup".
            File.WriteAllText(
                Path.Combine(temp, "Scenes-40.kvs"),
                "{\"format\":\"playbox-save\",\"version\":1,\"entries\":[\n" +
                "{\"key\":\"Root/Cup---ItemBasePrefab\",\"value\":{\"record\":{\"prefabTypeName\":{\"string\":\"ItemBasePrefab\"},\"itemId\":{\"string\":\"10101\"}" +
                members + "}}}\n]}");
            // Without the version marker the boot would count as a first start and clear the save
            // just written.
            Write(game.DataDir, "Important/GameVersion.kvs", "{\"format\":\"playbox-save\",\"version\":1,\"entries\":[]}");
            game.BootToStartScreen();
            game.ChangeScene("Scenes-40");
            var found = SceneDataMgr.Ins!.root!.Find("Cup");
            // Adds the game's logged errors to the message, since a record that failed to load
            // would otherwise show only as a missing object.
            Assert.True(found is not null, situation + ": the object is made; errors:\n" + string.Join("\n", game.Errors));
            return read(found!.Object);
        }
        finally
        {
            game.Dispose();
        }
    }

    private static void Write(string dataDir, string relative, string text)
    {
        var full = Path.Combine(dataDir, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }
}
