using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.UI;

namespace Playbox.Engine.Skeleton;

/// <summary>
/// A skeletal character drawn as a UI picture: it sits on a canvas like an image, in hierarchy
/// order with the other pictures, clipped by rectangle masks, faded by canvas groups and tinted by
/// <see cref="Graphic.Color"/>, and it follows its <see cref="RectTransform"/>. The skeleton's
/// origin stands on the rectangle's pivot and one skeleton unit is
/// <see cref="CanvasUnitsPerUnit"/> canvas units, the scale UI images give sprites; the rectangle
/// itself only catches pointers and takes part in layout.
///
/// It runs its own <see cref="SkeletonPlayer"/> on the world's scaled time in Update, as the
/// scene's <see cref="SkeletonAnimation"/> does, so an animator or bone changes in
/// <see cref="UpdateLocal"/> work the same. Each slot that shows an attachment is drawn as one quad,
/// in slot order (back first), tinted by the slot's colour. Slot and skin changes show at the next
/// draw with no refresh call; a disabled graphic neither draws nor plays.
/// </summary>
public sealed class SkeletonGraphic : Graphic, ISkeletonComponent
{
    /// <summary>Canvas units per skeleton unit (100, as a UI image's native size is 100 units per world unit).</summary>
    public const float CanvasUnitsPerUnit = 100f;

    [SerializeField]
    private SkeletonData? skeletonData;

    [SerializeField]
    private string skinName = "";

    [SerializeField]
    private string startingAnimation = "";

    [SerializeField]
    private bool loop = true;

    [SerializeField]
    private float timeScale = 1f;

    private SkeletonPlayer? _player;

    /// <summary>See <see cref="SkeletonPlayer.UpdateLocal"/>.</summary>
    public event Action<SkeletonPlayer>? UpdateLocal
    {
        add => Player.UpdateLocal += value;
        remove => Player.UpdateLocal -= value;
    }

    public SkeletonPlayer Player => _player ??= new SkeletonPlayer(World.Log);

    /// <summary>
    /// The rig. Setting another one starts a fresh skeleton with the skin and the starting
    /// animation (tracks cleared; handlers and events added to the state stay).
    /// </summary>
    public SkeletonData? SkeletonData
    {
        get => skeletonData;
        set
        {
            skeletonData = value;
            Build();
        }
    }

    /// <summary>None until the rig is set.</summary>
    public Skeleton? Skeleton => Player.Skeleton;

    public AnimationState AnimationState => Player.State;

    /// <summary>
    /// The rig's skin shown ("" for none: only the default skin). Setting it changes the skin at
    /// once; a name the rig lacks is logged and leaves the skin as it was.
    /// </summary>
    public string SkinName
    {
        get => skinName;
        set
        {
            skinName = value ?? "";
            ApplySkin();
        }
    }

    /// <summary>The animation played on track 0 when the rig is set ("" for none).</summary>
    public string StartingAnimation
    {
        get => startingAnimation;
        set => startingAnimation = value ?? "";
    }

    /// <summary>
    /// The animation on track 0 now ("" when none). Setting a name starts it with <see cref="Loop"/>
    /// unless it is already the one playing there; "" empties the track. Without a rig yet, the
    /// name becomes the starting animation.
    /// </summary>
    public string AnimationName
    {
        get => Player.Skeleton is null ? startingAnimation : Player.State.GetCurrent(0)?.Animation.Name ?? "";
        set
        {
            value ??= "";
            if (Player.Skeleton is null)
            {
                startingAnimation = value;
                return;
            }

            if (value.Length == 0)
            {
                Player.State.ClearTrack(0);
            }
            else if (Player.State.GetCurrent(0)?.Animation.Name != value)
            {
                Player.State.SetAnimation(0, value, loop);
            }
        }
    }

    /// <summary>Whether the starting animation and one set through <see cref="AnimationName"/> loop; the one playing keeps its own.</summary>
    public bool Loop
    {
        get => loop;
        set => loop = value;
    }

    /// <summary>Speed of this skeleton on top of the world's time scale.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value;
    }

    float ISkeletonComponent.SkeletonScale => CanvasUnitsPerUnit;

    /// <summary>Plays the animation on track 0 from its start, even when it already plays there. None, logged, when the rig lacks it.</summary>
    public TrackEntry? SetAnimation(string animationName, bool loop) =>
        Player.State.SetAnimation(0, animationName ?? "", loop);

    internal override void Paint(UiPainter painter, Color finalColor)
    {
        var skeleton = Player.Skeleton;
        if (skeleton is null)
        {
            return;
        }

        var m = Transform.LocalToWorldMatrix;
        Span<Vector2> corners = stackalloc Vector2[4];
        foreach (var slot in skeleton.Slots)
        {
            var a = slot.Attachment;
            if (a is null || a.Sprite.Texture.IsReleased)
            {
                continue;
            }

            var tint = slot.Color * finalColor;
            if (tint.A <= 0f)
            {
                continue;
            }

            a.GetCorners(corners);
            var bone = slot.Bone.WorldMatrix;
            for (var i = 0; i < 4; i++)
            {
                corners[i] = UiPainter.Flat(Vector2.Transform(corners[i], bone) * CanvasUnitsPerUnit, m);
            }

            var (uvTopLeft, uvBottomRight) = a.Sprite.Uv;
            painter.AddQuad(new QuadCommand
            {
                Image = a.Sprite.Texture,
                P0 = corners[0],
                P1 = corners[1],
                P2 = corners[2],
                P3 = corners[3],
                Uv0 = new Vector2(uvTopLeft.X, uvBottomRight.Y),
                Uv1 = uvBottomRight,
                Uv2 = new Vector2(uvBottomRight.X, uvTopLeft.Y),
                Uv3 = uvTopLeft,
                Tint = tint,
            });
        }
    }

    protected override void Awake()
    {
        base.Awake();
        Build();
    }

    protected override void Update() => Player.Advance(World.Time.DeltaTime * timeScale);

    private void Build()
    {
        if (ReferenceEquals(Player.Data, skeletonData))
        {
            return;
        }

        Player.SetData(skeletonData);
        var skeleton = Player.Skeleton;
        if (skeleton is null)
        {
            return;
        }

        ApplySkin();
        skeleton.SetSlotsToSetupPose();
        if (startingAnimation.Length > 0)
        {
            Player.State.SetAnimation(0, startingAnimation, loop);
        }

        // Pose at once so the first frame drawn is not the bare setup pose.
        Player.Advance(0f);
    }

    private void ApplySkin()
    {
        var skeleton = Player.Skeleton;
        if (skeleton is null)
        {
            return;
        }

        if (skinName.Length == 0)
        {
            skeleton.SetSkin((Skin?)null);
        }
        else if (!skeleton.SetSkin(skinName))
        {
            World.Log.Warning($"=== '{Object.Name}': {skeletonData} has no skin '{skinName}'");
        }
    }
}
