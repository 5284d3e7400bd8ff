using Playbox.Engine.Core;
using Playbox.Engine.Saving;
using Playbox.Engine.UI;
using Playbox.Game.Characters;
using Playbox.Game.Characters.Editor;
using Playbox.Game.Frame;

namespace Playbox.Game.Tests.Characters.Editor;

/// <summary>
/// The game booted with custom characters saved (and optionally slots unlocked by ads), then the
/// character editor entered from a play scene and stepped until the carousel's opening slide
/// has selected its first slot.
/// </summary>
public sealed class EditorFixture : IDisposable
{
    public const string CustomFile = "Temp/RoleCustomSelfData.kvs";
    public const string SceneInfoFile = "Temp/PlayerSceneInfo.kvs";
    public const string ChildItemFile = "Temp/PlayerChildItem.kvs";
    public const string UnlockPosFile = "Important/RoleCustomADUnlockPos.kvs";

    public EditorFixture(IEnumerable<string>? customNames = null, int unlockedSlots = 0, string fromScene = "Scenes-1", Action<EditorFixture>? beforeEntering = null)
    {
        Game = new GameHarness().BootToStartScreen();
        Game.ChangeScene(fromScene);
        foreach (var name in customNames ?? [])
        {
            SaveCustom(name);
        }

        if (unlockedSlots > 0)
        {
            Store.Set(UnlockPosFile, "UnlockPosAmount", unlockedSlots);
        }

        beforeEntering?.Invoke(this);
        Game.ChangeScene(ConstValue.RoleCustom);
        WaitForSelection();
    }

    public GameHarness Game { get; }

    public World World => Game.World;

    public SaveStore Store => World.GetSystem<SaveSystem>().Store;

    public RoleCustomUIMgr Mgr => RoleCustomUIMgr.Ins ?? throw new InvalidOperationException("the editor is not open");

    public RoleCustomModelsPanel Carousel =>
        Mgr.cachedPanels.TryGetValue(nameof(RoleCustomModelsPanel), out var p) && p ? (RoleCustomModelsPanel)p : throw new InvalidOperationException("no carousel");

    /// <summary>The row as text: a character's name, "E" for an empty slot, "A" for the ad slot.</summary>
    public string Row => string.Join(" ", Carousel.Slots.Select(s => s.showModelType switch
    {
        ModelType.Role => s.RoleName,
        ModelType.Empty => "E",
        _ => "A",
    }));

    /// <summary>The selected slot's position and what it shows, the stand raised or not, and the "Pos" heights of the row.</summary>
    public (int Index, bool Raised) Selection => (Carousel.lastSelectModel is { } s && s ? Carousel.Slots.ToList().FindIndex(x => x.Object == s.Object) : -1, Carousel.standUpObj!.ActiveSelf);

    public List<float> PosHeights => Carousel.Slots.Select(s => s.Pos!.AnchoredPosition.Y).ToList();

    public void SaveCustom(string name) => Store.Set(CustomFile, name, new RoleData { Name = name, sizeType = RoleSize.Small });

    public void WaitForSelection() =>
        Game.StepUntil(() => RoleCustomUIMgr.Ins is not null && Carousel is { isInMoveAni: false, lastSelectModel: not null }, 300, "the carousel selects a slot");

    public void Press(Button? button) => button!.Press();

    public void Dispose() => Game.Dispose();
}
