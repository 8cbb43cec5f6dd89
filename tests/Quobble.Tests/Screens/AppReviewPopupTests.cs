/*
 * Checks what each answer of the review popup stores, how long the popup stays open, and that it
 * opens afresh afterwards. The test takes one popup through opening, answering, closing and
 * opening again, in a ScreensWorld that already stands at the menu.
 */
using Quobble.Screens;
using Quobble.Tests.Screens.Support;

namespace Quobble.Tests.Screens;

public sealed class AppReviewPopupTests
{
    private readonly ScreensWorld _world = new ScreensWorld().StartAtTheMenu();

    private AppReviewPopup Open()
    {
        var popup = _world.Screens.ShowPopup<AppReviewPopup>(AppReviewPopup.PopupName)!;
        _world.Settle();
        return popup;
    }

    [Theory]
    // the answer, the stored pass, the stored next check, seconds the popup stays after the answer
    [InlineData("PlayStoreButton", 1, 0, AppReviewPopup.ThanksSeconds)]
    [InlineData("LaterButton", 0, AppReviewPopup.LaterPlayCount, 0f)]
    [InlineData("NoButton", 1, 0, 0f)]
    public void Answer_IsStored_AndThePopupCloses_AfterTheThanksWhenThereIsNoStorePage(string button, int pass, int nextCheck, float staysFor)
    {
        var popup = Open();
        // The thanks overwrites the body text, so the question is read before the click.
        var question = popup.bodyText!.text;

        _world.Click(button);
        if (staysFor > 0f)
        {
            Assert.Equal(popup.thanksText, popup.bodyText.text);
            Assert.All(popup.answerButtons, answer => Assert.False(answer.ActiveSelf, "nothing is left to answer while the thanks shows"));
            // Stops 0.2 seconds before the popup is due to close; the 0.4 seconds below then pass
            // that moment by 0.2.
            _world.Host.RunSeconds(staysFor - 0.2f);
            Assert.Same(popup, _world.Screens.currentPopup);
        }

        _world.Host.RunSeconds(0.4f);
        Assert.Null(_world.Screens.currentPopup);
        Assert.Equal(pass, _world.Engine.Prefs.GetInt(AppReviewPopup.AppReviewPassKey, 0));
        Assert.Equal(nextCheck, _world.Engine.Prefs.GetInt(AppReviewPopup.NextCheckPlayCountKey, 0));

        // The first reference is checked after reopening, so the popup must put back its question
        // and its buttons.
        Open();
        Assert.Equal(question, popup.bodyText.text);
        Assert.All(popup.answerButtons, answer => Assert.True(answer.ActiveSelf));
    }
}
