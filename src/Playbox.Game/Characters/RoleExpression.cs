namespace Playbox.Game.Characters;

/// <summary>Vocabulary of the expressions; no operation reads it.</summary>
public enum RoleExpression
{
    高兴 = 0,
    悲伤 = 1,
    生气 = 2,
    惊讶 = 3,
    害羞 = 4,
    紧张 = 5,
    无奈 = 6,
    疑问 = 7,
    鄙视 = 8,
    自信 = 9,
    恶心 = 10,
    睡觉 = 11,
    寒冷 = 12,
    喜欢 = 13,
    感冒 = 14,
    调皮 = 15,
    邪恶 = 16,
    晕眩 = 17,
    可怜 = 18,
    哭笑 = 19,
    犯困 = 20,
    阴险 = 21,
    复原 = 22,
}
