namespace Playbox.Game.Frame;

/// <summary>Every pooled particle effect; 0 is none. The effect table is keyed by these members.</summary>
public enum ParticleEffectType
{
    None = 0,
    烟雾 = 1,
    爱心 = 2,
    碎屑 = 3,
    七彩烟雾 = 4,
    爆发烟雾 = 5,
    星星爆发 = 6,
    喷雾 = 7,
    吹风机 = 8,
    液体倾倒 = 9,
    音符 = 10,
    流体 = 11,
    喷雾2 = 12,
    火焰特效 = 13,
    七彩烟雾小 = 14,
    脚底喷火器 = 15,
    剪刀碎发 = 16,
    水花 = 17,
    骷髅头 = 18,
    礼花特效 = 19,
    音符2 = 20,
}
