namespace Playbox.Game.Characters;

/// <summary>Vocabulary of the common actions; no operation reads it.</summary>
public enum RoleCommonAction
{
    拍手 = 0,
    无奈摊手 = 1,
    思考 = 2,
    左挥手 = 3,
    右挥手 = 4,
    叉腰 = 5,
    摇头 = 6,
    挠头 = 7,
    点头 = 8,
    跳起 = 9,
    大笑 = 10,
    哭 = 11,
    伸腰 = 12,
    跳舞1 = 13,
    跳舞2 = 14,
    跳舞3 = 15,
    跑动 = 16,
    祈祷 = 17,
    走路 = 18,
    打招呼 = 19,
    复原 = 20,
}
