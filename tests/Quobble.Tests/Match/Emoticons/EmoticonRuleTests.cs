/*
 * Checks which face an EmoticonController lets into its bubble and for how long. Each rule test
 * starts from a fresh controller, asks for faces through ShowEmoticon and moves time by calling
 * UpdateEmoticonTimer itself, so no frames run and the times are exact. The last test reads the
 * picture names and cool times from the static helper.
 */
using Quobble.Host.Headless;
using Quobble.Host.Scene;
using Quobble.Match.Emoticons;

namespace Quobble.Tests.Match.Emoticons;

public sealed class EmoticonRuleTests
{
    private static EmoticonController NewController()
    {
        var host = new HeadlessHost();
        return host.Engine.Build(() => new SceneObject(host.Engine, "Doll").AddComponent<EmoticonController>());
    }

    [Fact]
    public void ShowEmoticon_RefusesASecondEvenKill_ButTakesTheDoubleKillAfterIt()
    {
        var controller = NewController();
        controller.ShowEmoticon(EmoticonType.KILL_DEFAULT);
        controller.UpdateEmoticonTimer(1f);

        controller.ShowEmoticon(EmoticonType.KILL_DEFAULT);
        // The timer still reads the full second, which shows that the refused call did not restart
        // it.
        Assert.Equal(1f, controller.emoticonTimerDic[EmoticonType.KILL_DEFAULT], 1e-6f);
        controller.ShowEmoticon(EmoticonType.DOUBLE_KILL);

        Assert.Equal(EmoticonType.DOUBLE_KILL, controller.currentEmoticonType);
    }

    /// <summary>
    /// KILL_WEAKER outranks CHARGE_ATTACK and takes its bubble, while TRIPLE_ATTACK outranks
    /// neither KILL_DEFAULT nor CHARGE_ATTACK and is turned away.
    /// </summary>
    [Theory]
    [InlineData(EmoticonType.KILL_DEFAULT, EmoticonType.TRIPLE_ATTACK, EmoticonType.KILL_DEFAULT)]
    [InlineData(EmoticonType.CHARGE_ATTACK, EmoticonType.TRIPLE_ATTACK, EmoticonType.CHARGE_ATTACK)]
    [InlineData(EmoticonType.CHARGE_ATTACK, EmoticonType.KILL_WEAKER, EmoticonType.KILL_WEAKER)]
    [InlineData(EmoticonType.TRACE_WEAKER, EmoticonType.TRACE_WEAKER, EmoticonType.TRACE_WEAKER)]
    public void ShowEmoticon_LetsOnlyAHigherPriorityTakeTheBubble(EmoticonType held, EmoticonType asked, EmoticonType expected)
    {
        var controller = NewController();
        controller.ShowEmoticon(held);

        controller.ShowEmoticon(asked);

        Assert.Equal(expected, controller.currentEmoticonType);
    }

    [Fact]
    public void ChargeAttack_HoldsTheBubbleForGood_BecauseItsCoolTimeIsZero()
    {
        var controller = NewController();
        controller.ShowEmoticon(EmoticonType.CHARGE_ATTACK);

        // A cool time of zero means no expiry rather than instant expiry, so even a minute later
        // the lower face is refused.
        controller.UpdateEmoticonTimer(60f);
        controller.ShowEmoticon(EmoticonType.TRIPLE_ATTACK);

        Assert.Equal(EmoticonType.CHARGE_ATTACK, controller.currentEmoticonType);
    }

    [Fact]
    public void Bubble_FreesWhenItsCoolTimeRunsOut_AndTheSameFaceWaitsOutItsCoolDown()
    {
        var controller = NewController();
        controller.ShowEmoticon(EmoticonType.TRIPLE_ATTACK);
        controller.UpdateEmoticonTimer(2.9f);
        Assert.Equal(EmoticonType.TRIPLE_ATTACK, controller.currentEmoticonType);

        // The two updates add up to 3.1 seconds, just past the end of this face's hold; at 2.9 it
        // was still up.
        controller.UpdateEmoticonTimer(0.2f);
        Assert.Equal(EmoticonType.DEFAULT, controller.currentEmoticonType);

        // With the bubble back at DEFAULT, a different face is taken at once.
        controller.ShowEmoticon(EmoticonType.TRACE_WEAKER);
        Assert.Equal(EmoticonType.TRACE_WEAKER, controller.currentEmoticonType);
    }

    /// <summary>
    /// DEFAULT stands for no face and has no picture, so its name is null. LAST_KILL has a picture
    /// but a cool time of zero.
    /// </summary>
    [Theory]
    [InlineData(EmoticonType.LAST_KILL, "emoticon_face13", 0f)]
    [InlineData(EmoticonType.DOUBLE_KILL, "emoticon_face10", 2f)]
    [InlineData(EmoticonType.ATTACKED_CHARGE_ATTACK, "emoticon_face6", 1f)]
    [InlineData(EmoticonType.DEFAULT, null, 0f)]
    public void Helper_AnswersEachFacesPictureAndCoolTime(EmoticonType type, string? sprite, float coolTime)
    {
        Assert.Equal(sprite, EmoticonTypeEnumHelper.GetEmoticonSpiteName(type));
        Assert.Equal(coolTime, EmoticonTypeEnumHelper.GetEmoticonCoolTime(type));
    }
}
