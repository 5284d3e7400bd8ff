using System.Globalization;
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Game.Characters;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;
using Playbox.Game.Tests.Interaction;

namespace Playbox.Game.Tests.Characters;

/// <summary>
/// Characters made from the real large template (its rig, its animator and clips), standing on a
/// touch fixture with the base scene's sound managers, so voices come from the real sound table.
/// Clips: expressions, actions and goods animations 1.6 s, voices 1.2 s, sitting down 0.4 s, the
/// guitar and saxophone entries 0.4 s; frames are 1/60 s.
/// </summary>
public sealed class AnimationAndVoiceTests
{
    private const int TwoSeconds = 120;

    private static PlayerController Role(TouchFixture t, string name, float x, Transform? parent = null)
    {
        var template = t.World.Resources!.Load<SceneObject>("Prefabs/Roles/RolePrefabL")!;
        var o = t.World.Instantiate(template, parent ?? t.Root);
        o.Name = name;
        o.Transform.Position = new Vector3(x, -2, 0);
        var player = o.GetComponent<PlayerController>()!;
        player.roleCharData!.data.Name = name;
        return player;
    }

    private static string Voice(PlayerController p) => p.onceSource.Source?.Clip?.Name ?? "silent";

    private static string State(PlayerController p) => p.player_Animator!.GetCurrentStateName(0) ?? "none";

    private static string UpperWeights(PlayerController p) => string.Join(' ', Enumerable.Range(1, 3).Select(p.player_Animator!.GetLayerWeight));

    /// <summary>Every sound the pool has handed out so far.</summary>
    private static int SoundsTaken(World world) => world.FindObjectsOfType<Sound>(includeInactive: true).Sum(s => s.Generation);

    [Fact]
    public void Each_expression_action_and_voice_says_its_own_sound_and_every_other_animation_silences_the_voice()
    {
        using var t = new TouchFixture();
        t.AddFrameSound();
        var kid = Role(t, "Kid", 0);
        t.Step();

        // Animation number to sound number; every animation not listed is silence.
        const string Table =
            "10:268 11:271 12:259 13:262 14:266 15:257 16:254 17:256 18:265 19:252 " +
            "20:267 21:255 22:264 23:261 24:269 25:270 26:253 27:250 28:258 29:260 " +
            "30:263 31:251 32:274 33:275 34:276 35:277 36:278 37:279 38:280 39:281 " +
            "40:282 41:283 42:284 43:285 68:344 69:345 70:346 71:347 72:348 73:349 " +
            "74:350 ";
        var expected = Table.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(p => p.Split(':'))
            .ToDictionary(p => int.Parse(p[0], CultureInfo.InvariantCulture), p => int.Parse(p[1], CultureInfo.InvariantCulture));

        var heard = new List<string>();
        var want = new List<string>();
        foreach (var ani in Enum.GetValues<RoleAnimation>())
        {
            // Something is always sounding before, so silence shows as a cut.
            kid.PlaySoundByAniType(RoleAnimation.高兴);
            kid.PlaySoundByAniType(ani);
            heard.Add($"{(int)ani}:{Voice(kid)}");
            want.Add($"{(int)ani}:{(expected.TryGetValue((int)ani, out var s) ? ((SoundName)s).ToString() : "silent")}");
        }

        Assert.Equal(want, heard);
        Assert.Empty(t.Errors);
    }

    [Theory]
    [InlineData("表情/高兴", true, RoleAnimation.高兴)]
    [InlineData("基础/坐下待机", true, RoleAnimation.坐下待机)]
    [InlineData("语音动画/你好", true, RoleAnimation.Voice_你好)]
    [InlineData("语音动画/你好/旧", true, RoleAnimation.Voice_你好)]
    [InlineData("语音动画/没有", false, RoleAnimation.待机)]
    [InlineData("高兴", false, RoleAnimation.待机)]
    [InlineData("物品/48", false, RoleAnimation.待机)]
    [InlineData("物品/", false, RoleAnimation.待机)]
    public void A_clip_names_its_animation_after_the_slash_and_a_voice_clip_by_its_voice(string clip, bool found, RoleAnimation expected)
    {
        var ok = PlayerController.GetAniTypeByClipName(clip, out var ani);

        Assert.Equal((clip, found), (clip, ok));
        if (found)
        {
            Assert.Equal((clip, expected), (clip, ani));
        }
    }

    /// <summary>
    /// One character per case plays its animation and two seconds pass: only the goods animations
    /// that end by themselves (44 to 55) and the voices (68 to 74) go back to rest, sitting when the
    /// record says so; expressions, actions, looping goods animations and photo poses stay; a
    /// character standing in the bar (its grandparent is the bar's drop target) is left alone.
    /// </summary>
    [Fact]
    public void Only_self_ending_goods_animations_and_voices_return_to_rest_when_their_clip_ends()
    {
        using var t = new TouchFixture();
        t.AddFrameSound();
        var bar = new SceneObject(t.World, "Bar");
        bar.AddComponent<BarTarget>();
        var slot = new SceneObject(t.World, "Slot");
        slot.Transform.SetParent(bar.Transform, keepWorld: false);
        var cases = new (string Name, RoleAnimation Ani, bool Seated, Transform? Parent, string After)[]
        {
            ("expression 10", RoleAnimation.高兴, false, null, "高兴"),
            ("action 43", RoleAnimation.打招呼, false, null, "打招呼"),
            ("goods 44", RoleAnimation.吹风机向他人, false, null, "待机"),
            ("goods 55", RoleAnimation.喷香水1, false, null, "待机"),
            ("looping goods 56", RoleAnimation.鸡毛掸子, false, null, "鸡毛掸子"),
            ("photo pose 67", RoleAnimation.拍照姿势3, false, null, "拍照姿势3"),
            ("voice 68", RoleAnimation.Voice_不要, false, null, "待机"),
            ("voice 74 while seated", RoleAnimation.Voice_讨厌, true, null, "坐下待机"),
            ("voice 69 in the bar", RoleAnimation.Voice_你好, false, slot.Transform, "Voice_你好"),
        };
        var kids = cases.Select((c, i) => Role(t, "Kid" + i, (i * 1.5f) - 6, c.Parent)).ToArray();
        t.Step();
        for (var i = 0; i < cases.Length; i++)
        {
            kids[i].roleCharData!.data.Down = cases[i].Seated;
            kids[i].PlayAnimation(cases[i].Ani);
        }

        t.Step(TwoSeconds);

        Assert.Equal(cases.Select(c => $"{c.Name}: {c.After}"), cases.Select((c, i) => $"{c.Name}: {State(kids[i])}"));
        Assert.Empty(t.Errors);
    }

    /// <summary>
    /// A seated character plays 高兴: from the clip's start the layers over the base one are muted
    /// and its voice sounds; the expression stays after its clip; a touch sits it down again, and
    /// the sitting clip gives the layers back.
    /// </summary>
    [Fact]
    public void An_expression_mutes_the_upper_layers_with_its_voice_until_a_touch_sits_the_character_down_again()
    {
        using var t = new TouchFixture();
        t.AddFrameSound();
        var kid = Role(t, "Kid", 0);
        kid.roleCharData!.data.Down = true;
        t.Step();
        kid.ResetToSeatOrIdle();
        t.Step();
        Assert.Equal(("坐下", "1 1 1"), (State(kid), UpperWeights(kid)));

        kid.PlayAnimation(RoleAnimation.高兴);
        Assert.Equal("1 1 1", UpperWeights(kid));
        t.Step();
        Assert.Equal(("高兴", "0 0 0", "高兴"), (State(kid), UpperWeights(kid), Voice(kid)));

        t.Step(TwoSeconds);
        Assert.Equal(("高兴", RoleAnimation.高兴, "0 0 0"), (State(kid), kid.currentAniType, UpperWeights(kid)));

        var chest = new Vector2(0, -0.6f);
        t.Down(chest);
        Assert.Equal(RoleAnimation.坐下, kid.currentAniType);
        t.Rest(chest);
        Assert.Equal(("坐下", "1 1 1"), (State(kid), UpperWeights(kid)));
        t.Up(chest);
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void A_voice_started_while_another_sounds_cuts_it()
    {
        using var t = new TouchFixture();
        var (_, pool) = t.AddFrameSound();
        var kid = Role(t, "Kid", 0);
        t.Step();
        kid.PlayAnimation(RoleAnimation.Voice_你好);
        t.Step();
        var first = kid.onceSource.Sound!;
        Assert.Equal("Voice_你好", Voice(kid));

        kid.PlayAnimation(RoleAnimation.Voice_加油);
        t.Step();

        Assert.True(pool.IsQueued(first), "the first voice went back to the pool");
        Assert.Equal("Voice_加油", Voice(kid));
    }

    /// <summary>
    /// Three characters of one template: A plays 高兴, B a voice, C nothing. Each voice channel holds
    /// only its own character's sound, and B's voice ending sends B alone back to idle.
    /// </summary>
    [Fact]
    public void With_several_characters_of_one_template_only_the_one_playing_sounds_and_returns_to_rest()
    {
        using var t = new TouchFixture();
        t.AddFrameSound();
        var (a, b, c) = (Role(t, "A", -3), Role(t, "B", 0), Role(t, "C", 3));
        t.Step();

        a.PlayAnimation(RoleAnimation.高兴);
        b.PlayAnimation(RoleAnimation.Voice_你好);
        t.Step();
        Assert.Equal(("高兴", "Voice_你好", "silent"), (Voice(a), Voice(b), Voice(c)));
        Assert.Equal("1 1 1", UpperWeights(c));

        t.Step(TwoSeconds);
        Assert.Equal(("高兴", "待机", "待机"), (State(a), State(b), State(c)));
        Assert.Equal("0 0 0", UpperWeights(a));
    }

    /// <summary>
    /// A character is removed and another made under the same name, as the bar and the scene loads
    /// do: the new one's voice clip takes one sound from the pool and ends in one return to rest.
    /// </summary>
    [Fact]
    public void A_character_made_again_under_the_same_name_reacts_once_to_its_clips()
    {
        using var t = new TouchFixture();
        t.AddFrameSound();
        var old = Role(t, "Kid", 0);
        t.Step();
        old.PlayAnimation(RoleAnimation.高兴);
        t.Step();
        t.World.Destroy(old.Object);
        t.Step();
        var kid = Role(t, "Kid", 0);
        t.Step();
        var taken = SoundsTaken(t.World);

        kid.PlayAnimation(RoleAnimation.Voice_你好);
        t.Step();
        Assert.Equal(1, SoundsTaken(t.World) - taken);

        t.Step(80);
        Assert.Equal("待机", State(kid));
        Assert.Empty(t.Errors);
    }

    /// <summary>The guitar animations enter by the guitar's entry state with the tune in "GuitarType"; the saxophone by its own; anything else sets the tune back to 0.</summary>
    [Theory]
    [InlineData(RoleAnimation.吉他普通, 1, "弹吉他起手式", "吉他普通")]
    [InlineData(RoleAnimation.吉他抒情, 2, "弹吉他起手式", "吉他抒情")]
    [InlineData(RoleAnimation.吉他激情, 3, "弹吉他起手式", "吉他激情")]
    [InlineData(RoleAnimation.萨克斯, 0, "萨克斯起手式", "萨克斯")]
    public void Guitar_and_saxophone_start_from_their_entry_state(RoleAnimation ani, int tune, string entry, string then)
    {
        using var t = new TouchFixture();
        t.AddFrameSound();
        var kid = Role(t, "Kid", 0);
        t.Step();

        kid.PlayAnimation(ani);
        t.Step();
        Assert.Equal((tune, entry), (kid.player_Animator!.GetInteger("GuitarType"), State(kid)));
        t.Step(30);
        Assert.Equal(then, State(kid));

        kid.PlayAnimation(RoleAnimation.高兴);
        t.Step();
        Assert.Equal((0, "高兴"), (kid.player_Animator.GetInteger("GuitarType"), State(kid)));
        Assert.Empty(t.Errors);
    }

    private sealed class BarTarget : ChoosCharacter
    {
        public override void OnEnterWhenOtherTouchEnded<T>(T obj)
        {
        }

        public override void OnExitWhenOtherTouchBegan<T>(T obj, Transform? oldParent)
        {
        }
    }
}
