/*
 * Checks what Instantiate copies from a dormant template and how references behave once their
 * object is destroyed. Linker carries the evidence: public fields for references and a list, a
 * property that must stay behind, and a counter raised by Awake.
 */
using Playbox.Engine.Core;

namespace Playbox.Engine.Tests.Core;

public class CloneTests
{
    [Fact]
    public void A_clone_points_into_its_own_tree_keeps_outside_references_and_copies_lists()
    {
        var t = new TestWorld();
        var outside = t.Make("Outside");
        var template = SceneObject.CreateDormant(t.World, "Cup");
        var handle = SceneObject.CreateDormant(t.World, "Handle");
        // Handle must be in the template's tree before cloning, since that decides which
        // references are redirected to the copy.
        handle.Transform.SetParentDormant(template.Transform);
        var linker = template.AddComponent<Linker>();
        linker.inside = handle;
        linker.insideTransform = handle.Transform;
        linker.outside = outside;
        linker.names.Add("a");
        linker.Secret = 42;

        var clone = t.World.Instantiate(template);
        var copy = clone.GetComponent<Linker>()!;

        Assert.Equal("Cup(Clone)", clone.Name);
        Assert.Equal(clone.Transform.Find("Handle")!.Object, copy.inside);
        Assert.Equal(clone.Transform.Find("Handle"), copy.insideTransform);
        Assert.Equal(outside, copy.outside);
        Assert.NotSame(linker.names, copy.names);
        Assert.Equal(new[] { "a" }, copy.names);
        // Secret is a property, not a public field, so the clone keeps the default 0 instead of
        // 42.
        Assert.Equal(0, copy.Secret);
        // The clone woke once during Instantiate; the dormant template never did.
        Assert.Equal(1, copy.Woken);
        Assert.Equal(0, linker.Woken);
    }

    [Fact]
    public void Destroyed_references_test_as_none()
    {
        var t = new TestWorld();
        var o = t.Make("O");
        var c = o.AddComponent<Linker>();
        t.World.DestroyImmediate(o);
        // The variables still hold the old instances, so this relies on the type's own ==
        // operator. Assert.Null would test the bare reference and fail.
        Assert.True(o == null);
        Assert.True(c == null);
        Assert.False(o);
        Assert.Null(t.World.FindObjectOfType<Linker>());
    }

    public sealed class Linker : Component
    {
        public SceneObject? inside;
        public Transform? insideTransform;
        public SceneObject? outside;
        public List<string> names = new();

        public int Secret { get; set; }

        public int Woken { get; private set; }

        protected override void Awake() => Woken++;
    }
}
