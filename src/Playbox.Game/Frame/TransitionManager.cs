using System.Collections;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Routines;
using Playbox.Engine.Scenes;
using Playbox.Game.AdsAnalytics;
using Playbox.Game.HomeBuilder;
using Playbox.Game.Persistence;

namespace Playbox.Game.Frame;

/// <summary>
/// Runs every change of place, requested on <see cref="QEvent.TransitionScene"/>: under a loading
/// cover it tells everyone the old scene is going, unloads it (never the base scene), loads the
/// target additively and makes it active, settles the save key, tells everyone the new scene is
/// there, lets the save manager bring back its objects and characters, waits 0.9 s and uncovers.
/// One change runs at a time: a request while one runs is dropped, and so is a request for a
/// scene that does not exist (logged), so a bad name can never leave the cover up. A fault inside
/// a change is logged and the cover still fades out and the manager takes requests again.
/// It remembers the targets of the last two changes for the character editor's way back.
/// </summary>
public sealed class TransitionManager : SingletonMonoBase<TransitionManager>
{
    /// <summary>Seconds between the characters being loaded and the cover fading out.</summary>
    public const float RolesLoadedWaitSeconds = 0.9f;

    /// <summary>Targets remembered.</summary>
    public const int LastScenesKept = 2;

    /// <summary>The targets of the last two changes, the older first.</summary>
    [NonSerializedState]
    public List<LastSceneInfo> lastScenes = new();

    /// <summary>The scene that was active when the running change began; the one it unloads.</summary>
    [NonSerializedState]
    public string lastSceneName = "";

    /// <summary>The save key of the current place; none before the first change.</summary>
    [NonSerializedState]
    public string? activeSceneKVSName;

    /// <summary>A change is running.</summary>
    [NonSerializedState]
    public bool isDoingTransition;

    /// <summary>The loading cover; set in the scene.</summary>
    public LoadingCover? cover;

    /// <summary>The loading pictures, one chosen at random per change; set in the scene.</summary>
    public Sprite[] bgs = [];

    /// <summary>The progress pictures 0 to 3; set in the scene.</summary>
    public Sprite[] jindutiaos = [];

    private readonly Random _random = new();

    /// <summary>Each step of a running change as it is reached ("before", "progress 1", ...), for probes and logs.</summary>
    public event Action<string>? StepReached;

    /// <summary>The progress picture shown last (0 to 3).</summary>
    public int ProgressIndex { get; private set; }

    private LoadingCover? Cover => cover ? cover : null;

    /// <summary>
    /// The older of the two remembered targets: while the child is in a place a change led to, the
    /// place before it. None, with an error log, before any change.
    /// </summary>
    public LastSceneInfo? GetLastSceneInfo()
    {
        if (lastScenes.Count == 0)
        {
            World.Log.Error("=======异常:没有保存到之前的场景信息===========");
            return null;
        }

        return lastScenes[0];
    }

    /// <summary>
    /// Answers a change request: dropped while a change runs, dropped with an error log for a
    /// scene that does not exist or for the base scene (which is reloaded, never changed to);
    /// otherwise offers an interstitial ad (the change does not wait for it) and starts the change.
    /// </summary>
    public void OnTransitionEvent(string gotoScene, string sceneKVSName)
    {
        if (isDoingTransition)
        {
            return;
        }

        if (string.IsNullOrWhiteSpace(gotoScene) || !World.Scenes.Exists(gotoScene) || gotoScene == ConstValue.PersistentScene)
        {
            World.Log.Error($"=====异常：不能切换到场景'{gotoScene}'（不存在或是基础场景），请求被丢弃=====");
            return;
        }

        isDoingTransition = true;
        GameADMgr.Ins.ShowInterAD();
        StartRoutine(Guarded(ChangeScene(gotoScene, sceneKVSName ?? "")));
    }

    /// <summary>The save key of a change: the trimmed save name when it has any text, else the scene name.</summary>
    public static string SaveKeyOf(string sceneName, string? sceneKVSName) =>
        string.IsNullOrWhiteSpace(sceneKVSName) ? sceneName : sceneKVSName.Trim();

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate)
        {
            return;
        }

        QEvent.TransitionScene.Listen(this, OnTransitionEvent);
    }

    private void Report(string step) => StepReached?.Invoke(step);

    private void ShowProgress(int index)
    {
        ProgressIndex = Math.Clamp(index, 0, 3);
        if (ProgressIndex < jindutiaos.Length)
        {
            Cover?.SetProgress(jindutiaos[ProgressIndex]);
        }

        Report("progress " + ProgressIndex);
    }

    private IEnumerator ChangeScene(string gotoScene, string sceneKVSName)
    {
        var scenes = World.Scenes;

        lastSceneName = scenes.ActiveScene.Name;
        if (lastScenes.Count >= LastScenesKept)
        {
            lastScenes.RemoveAt(0);
        }

        lastScenes.Add(new LastSceneInfo(gotoScene, sceneKVSName));
        Report("remember");

        CommonFunc.KillAllTweens();
        Report("kill tweens");

        if (bgs.Length > 0)
        {
            Cover?.SetPicture(bgs[_random.Next(bgs.Length)]);
        }

        ShowProgress(0);
        Cover?.Show();
        Report("show cover");

        // The target's objects are made now, asleep, so the load under the cover only wakes them:
        // the fade-in runs by time and takes this frame's length in its stride.
        scenes.BuildAhead(gotoScene);

        if (Cover is { } fadeIn)
        {
            yield return fadeIn.FadeTo(1f);
        }

        Report("faded in");

        UIManager.Instance?.HideTopWhite();
        Report("hide top white");

        TouchState.InSceneChange = true;
        Report("before");
        QEvent.BeforeTransitionScene.Fire(scenes.ActiveScene.Name, activeSceneKVSName ?? "");

        ShowProgress(0);
        if (scenes.ActiveScene.Name != ConstValue.PersistentScene)
        {
            // Unloading and loading are done at the call (the target was built while the cover
            // faded in), so waiting for them takes no frame of its own.
            Report("unload " + lastSceneName);
            yield return scenes.UnloadSceneNow(lastSceneName);
        }

        ShowProgress(1);
        Report("load " + gotoScene);
        var load = scenes.LoadSceneNow(gotoScene, LoadSceneMode.Additive);
        yield return load;
        if (!load.Succeeded)
        {
            throw new InvalidOperationException($"scene '{gotoScene}' did not load");
        }

        scenes.SetActiveScene(scenes.LoadedScenes[^1]);

        ShowProgress(2);
        activeSceneKVSName = SaveKeyOf(gotoScene, sceneKVSName);
        Report("save key " + activeSceneKVSName);

        if (CommonFunc.IsSelfScene(gotoScene))
        {
            var self = World.FindObjectOfType<SelfSceneMgr>();
            if (self is not null)
            {
                // The home builder takes the save name exactly as it was given, untrimmed.
                self.Init(sceneKVSName);
            }
            else
            {
                World.Log.Error("=====异常：自建房场景中找不到SelfSceneMgr=====");
            }

            Report("home builder");
        }

        CommonFunc.ReleaseOldUnused(collect: false);
        TouchState.InSceneChange = false;
        Report("after");
        QEvent.AfterTransitionScene.Fire(gotoScene, activeSceneKVSName);
        CommonFunc.ReleaseOldUnused(collect: false);

        SaveAndLoadManager.Instance?.RunSceneAfterLoadAllDatas(activeSceneKVSName);
        Report("scene objects");
        yield return null;

        Report("characters");
        if (SaveAndLoadManager.Instance is { } saves)
        {
            yield return StartRoutine(saves.LoadAllRoles(gotoScene, activeSceneKVSName));
        }

        CommonFunc.ReleaseOldUnused();
        Report("roles loaded");
        QEvent.OnLoadedSceneRoles.Fire();
        QEvent.OnLoadedSceneRoles2.Fire(gotoScene, activeSceneKVSName);
        yield return new WaitForSeconds(RolesLoadedWaitSeconds);

        ShowProgress(3);
        if (Cover is { } fadeOut)
        {
            yield return fadeOut.FadeTo(0f);
        }

        Cover?.Hide();
        Report("visible");
        MomentLog.SceneVisible(World, gotoScene);
        QEvent.VisibleScene.Fire(gotoScene, activeSceneKVSName);
        isDoingTransition = false;
    }

    /// <summary>
    /// Runs a change's steps (nested steps included) so that a fault in any of them is caught: it is
    /// logged, touch is given back, the cover fades out and hides, and requests are taken again.
    /// </summary>
    private IEnumerator Guarded(IEnumerator steps)
    {
        var stack = new Stack<IEnumerator>();
        stack.Push(steps);
        var failed = false;
        while (stack.Count > 0)
        {
            object? current;
            try
            {
                if (!stack.Peek().MoveNext())
                {
                    stack.Pop();
                    continue;
                }

                current = stack.Peek().Current;
            }
            catch (Exception e)
            {
                World.Log.Exception("the scene change", e);
                failed = true;
                break;
            }

            if (current is IEnumerator nested)
            {
                stack.Push(nested);
                continue;
            }

            yield return current;
        }

        if (!failed)
        {
            yield break;
        }

        Report("failed");
        TouchState.InSceneChange = false;
        if (Cover is { IsShown: true } shown)
        {
            yield return shown.FadeTo(0f);
            shown.Hide();
        }

        isDoingTransition = false;
    }
}
