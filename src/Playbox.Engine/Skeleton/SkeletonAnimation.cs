using Playbox.Engine.Core;

namespace Playbox.Engine.Skeleton;

/// <summary>
/// Runs a skeleton in the scene: plays its rig's animations on the world's scaled time, once per
/// frame in Update. Draw it with a <see cref="SkeletonRenderer"/> on the same object; drive it with
/// a <see cref="SkeletonAnimator"/>, or through <see cref="AnimationState"/> directly. Bone changes
/// on top of the animation belong in <see cref="UpdateLocal"/>.
/// </summary>
public sealed class SkeletonAnimation : Component, ISkeletonComponent
{
    [SerializeField]
    private SkeletonData? skeletonData;

    [SerializeField]
    private string skinName = "";

    [SerializeField]
    private string animationName = "";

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
    /// The rig. Setting another one starts a fresh skeleton with the starting skin and animation
    /// (tracks cleared; handlers and events added to the state stay).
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

    /// <summary>The rig's skin shown from the start ("" for none: only the default skin).</summary>
    public string SkinName
    {
        get => skinName;
        set => skinName = value ?? "";
    }

    /// <summary>The animation played on track 0 from the start ("" for none).</summary>
    public string AnimationName
    {
        get => animationName;
        set => animationName = value ?? "";
    }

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

    protected override void Awake() => Build();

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

        if (skinName.Length > 0 && !skeleton.SetSkin(skinName))
        {
            World.Log.Warning($"=== '{Object.Name}': {skeletonData} has no skin '{skinName}'");
        }

        skeleton.SetSlotsToSetupPose();
        if (animationName.Length > 0)
        {
            Player.State.SetAnimation(0, animationName, loop);
        }

        // Pose at once so the first frame drawn is not the bare setup pose.
        Player.Advance(0f);
    }
}
