/*
 * Declares one component whose fields and properties differ in type, marking and access, so that a
 * test can name one of them in content and see whether it is bound or refused.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;

namespace Playbox.Engine.Tests.Content;

/// <summary>A component with a field of every kind content can fill.</summary>
public sealed class BindProbe : Component
{
    public int count;
    public long big;
    public float speed;
    public bool on;
    public string label = "";
    public Mood mood;
    public Mood[] moods = [];
    public Vector2 offset;
    public Vector3 place = new(0, 0, 7);
    public Quaternion turn = Quaternion.Identity;
    public Color tint;
    public List<int> numbers = new();
    public string[] words = [];
    public Spot spot = new() { name = "default", count = 1 };
    public List<Spot> spots = new();
    public Pair pair = new() { a = 1, b = 1 };
    public SceneObject? door;
    public Transform? hingeTransform;
    public HingeProbe? hinge;
    public Component? anyComponent;
    public List<Transform> stops = new();
    public FakeSprite? sprite;
    public SceneObject? prefab;
    public int? maybe = 3;
    public WiredEvent onTap = new();
    public Dictionary<string, int> table = new();

    [NonSerializedState]
    public int runtimeOnly;

    [SerializeField]
    private int hidden = 0;

    /// <summary>
    /// Neither public nor marked, so content that names it gets an error asking for
    /// [SerializeField].
    /// </summary>
    private int secret = 0;

    public float Size { get; set; }

    /// <summary>
    /// Has no setter, so an entry under this name is refused even though a private field of nearly
    /// the same name exists.
    /// </summary>
    public int Secret => secret + hidden;
}
