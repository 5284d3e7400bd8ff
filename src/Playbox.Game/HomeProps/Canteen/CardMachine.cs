using System.Globalization;
using Playbox.Engine.Core;
using Playbox.Game.Frame;
using Playbox.Game.HomeProps.Fixtures;
using Playbox.Game.Interaction.Targets;
using Playbox.Game.Persistence;

namespace Playbox.Game.HomeProps.Canteen;

/// <summary>
/// The canteen's card machine: a tap drops a meal card under <see cref="cardNode"/> while the
/// cards' amount group has room. The group's count is the only state, so the tip that says the
/// machine is empty follows the group's change notice and is right again whenever a card is
/// thrown away elsewhere.
/// </summary>
public class CardMachine : ColliderBtn
{
    /// <summary>Where new cards appear.</summary>
    public Transform? cardNode;

    public string groupId = "401";

    public ParticleEffectType effectType = ParticleEffectType.烟雾;

    public SoundName outCardSound = SoundName.机械;

    public SoundName noItemSoundName = SoundName.错误;

    /// <summary>The lowest card id drawn; both ends can come out.</summary>
    public int randomMinItemId = 10554;

    public int randomMaxItemId = 10555;

    /// <summary>Shown while the group is full; optional.</summary>
    public SceneObject? noCardTips;

    /// <summary>Draws the card ids; tests seed it.</summary>
    public Random Random { get; set; } = new();

    public void OnUpdateCardsAmount(string group)
    {
        if (group == groupId)
        {
            noCardTips?.SetActive(IsFull());
        }
    }

    public override void OnClickBtn()
    {
        SoundName sound;
        if (IsFull())
        {
            noCardTips?.SetActive(true);
            sound = noItemSoundName;
        }
        else
        {
            SaveAndLoadManager.Instance?.ChangeTmpUsingAmount(groupId, 1);
            if (cardNode is null)
            {
                World.Log.Error("===异常：CardMachine没有cardNode===" + Object.Name);
            }
            else
            {
                var id = randomMinItemId == randomMaxItemId ? randomMinItemId : Random.Next(randomMinItemId, randomMaxItemId + 1);
                CommonFunc.CreateItemBase(id.ToString(CultureInfo.InvariantCulture), cardNode, enableGravity: true);
                CommonFunc.PlayEffect(this, effectType, cardNode);
            }

            sound = outCardSound;
        }

        PropSound.Once(sound, Transform);
    }

    protected override void Awake() => QEvent.UpdateGroupItemAmount.Listen(Object, OnUpdateCardsAmount);

    protected override void Start() => OnUpdateCardsAmount(groupId);

    // A room opened without the save manager counts nothing and never runs out, as the napkin box does.
    private bool IsFull() => SaveAndLoadManager.Instance?.CantGetNewGroupUsingItem(groupId) ?? false;
}
