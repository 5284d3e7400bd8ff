using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;

namespace Playbox.Engine.Tests.Saving;

/// <summary>Record types shaped like the game's saved records.</summary>
public static class SaveSamples
{
    public enum Size
    {
        Big = 0,
        Middle = 1,
        Small = 2,
        Negative = -7,
    }

    public sealed class Placement
    {
        public Vector3 localPos;
        public Quaternion localRot;
    }

    public sealed class ColorInfo
    {
        public Size colorType;
        public Color color1;
        public Color color2;
    }

    public sealed class PartGroup
    {
        public int groupIndex;
        public ColorInfo colorInfo = new();
    }

    /// <summary>A character-like record: text, nested records, a list of records, an enum, and properties.</summary>
    public sealed class Role
    {
        public string Name = "";
        public List<PartGroup> partGroups = new();
        public bool Down;
        public Placement playerPoint = new();
        public Size sizeType;
        public int[] unlocked = [];

        /// <summary>Not stored: it has no setter.</summary>
        public int PartCount => partGroups.Count;

        public long Stamp { get; set; }
    }

    public struct GridCell
    {
        public int x;
        public int y;
        public string label;
    }

    /// <summary>The record of a saved toy as first shipped.</summary>
    public sealed class ToyV1
    {
        public string itemId = "template";
        public Color tint = Color.White;
        public int size = 3;
        public Placement transData = new() { localPos = new Vector3(9, 9, 9), localRot = Quaternion.Identity };
    }

    /// <summary>The same toy as a later version writes it: one member more, one member fewer.</summary>
    public sealed class ToyV2
    {
        public string itemId = "";
        public Color tint;
        public string addedLater = "";
        public PlacementWithoutRotation transData = new();
    }

    /// <summary>A toy whose size became a text: the stored int no longer fits.</summary>
    public sealed class ToySizeAsText
    {
        public string size = "";
    }

    public sealed class PlacementWithoutRotation
    {
        public Vector3 localPos;
    }

    /// <summary>A savable component: saved fields, a wired reference, run-time state.</summary>
    public sealed class SavableLamp : Component
    {
        public bool isLightOn;
        public string prefabTypeName = "";
        public Placement transData = new();
        public SavableLamp? partner;

        [SerializeField]
        private int brightness = 1;

        [NonSerializedState]
        public int touchesThisRun;

        public int Brightness
        {
            get => brightness;
            set => brightness = value;
        }
    }

    /// <summary>A chain that may close on itself.</summary>
    public sealed class Link
    {
        public string name = "";
        public Link? next;
    }

    public sealed class WithDictionary
    {
        public string name = "";
        public Dictionary<string, int> counts = new();
    }
}
