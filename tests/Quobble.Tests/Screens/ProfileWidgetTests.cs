/*
 * Checks how the header's profile widget presents experience: the gauge, the level text and the
 * flying tokens. Tests change the profile through GameManager first and then call UpdateUserInfo,
 * since the widget reads the profile as it stands at that call. Animated cases run frames before
 * asserting, while the unanimated top-level case asserts at once. The token test skips the widget
 * and drives the currency effect directly.
 */
using System.Numerics;
using Quobble.Progression;
using Quobble.Screens;
using Quobble.Tests.Screens.Support;

namespace Quobble.Tests.Screens;

public sealed class ProfileWidgetTests
{
    private readonly ScreensWorld _world = new ScreensWorld().StartAtTheMenu();

    private UserInfoUI Widget => _world.Screens.headerUI!.userInfoUI!;

    [Fact]
    public void GainOfSeveralLevels_RunsTheGaugeThroughEach_AndEndsOnTheNewLevelsShare()
    {
        var game = GameManager.instance;
        var user = game.userData;
        // Tops the total up to exactly three levels higher plus 7, so 7 points remain inside the
        // new level. That remainder gives the expected text and the 7 / required share below.
        var gained = game.SaveUserExp(game.GetTotalExpAtLevel(user.level + 3) - game.GetTotalExp() + 7);
        Assert.Equal(3, gained);
        var fill = Widget.expSlider!.FillRect!.SceneObject.GetComponent<Quobble.Host.UI.Image>()!;
        var emptied = 0;
        var last = Widget.expSlider.Value;

        Widget.UpdateUserInfo(true, gained);
        for (var t = 0f; t < 1.2f; t += 1f / 60f)
        {
            // Advances a single frame per sample, so that a drop from full to empty cannot fall
            // between two readings. Three levels must give three drops of more than half the
            // gauge.
            _world.Host.RunFrames(1);
            // A full gauge empties at once for the next level.
            emptied += Widget.expSlider.Value < last - 0.5f ? 1 : 0;
            last = Widget.expSlider.Value;
        }

        var required = game.GetRequireLevelUpExp();
        Assert.Equal(3, emptied);
        Assert.Equal(user.level.ToString(System.Globalization.CultureInfo.InvariantCulture), Widget.levelText!.text);
        Assert.Equal(7f / required, Widget.expSlider.Value, 1e-4f);
        Assert.Equal($"7/{required}", Widget.expText!.text);
        Assert.Equal(UserInfoUI.RestColor.ToVector4(), fill.Color.ToVector4(), new Vector4Comparer());
    }

    [Fact]
    public void GainWithinTheLevel_SlidesTheGauge_AndLeavesTheLevelAlone()
    {
        var game = GameManager.instance;
        var levelText = Widget.levelText!.text;
        // A marker replaces the real text, so any write to the label during the update would show.
        // The last assertion proves the marker differed from the real text.
        Widget.levelText.text = "unchanged";

        game.SaveUserExp(10);
        Widget.UpdateUserInfo(true, 0);
        _world.Host.RunSeconds(0.5f);

        Assert.Equal("unchanged", Widget.levelText.text);
        Assert.Equal(10f / game.GetRequireLevelUpExp(), Widget.expSlider!.Value, 1e-4f);
        Assert.NotEqual("unchanged", levelText);
    }

    [Fact]
    public void TopLevel_FillsTheGauge_AndKeepsItsText()
    {
        var game = GameManager.instance;
        // One past the top level the requirement is 0, so no share can be formed by division. The
        // gauge is expected full and the text reads 120/0.
        game.userData.level = game.userDataTable.TopLevel + 1;
        game.userData.currentExp = 120;
        Assert.Equal(0, game.GetRequireLevelUpExp());

        Widget.UpdateUserInfo(false, 0);

        Assert.Equal(1f, Widget.expSlider!.Value);
        Assert.Equal("120/0", Widget.expText!.text);
    }

    /// <summary>
    /// The count is amount / 10 with a floor of five: 49 would give 4 and is raised to 5, 60 gives
    /// 6, and 1000 gives 100.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(49, 5)]
    [InlineData(50, 5)]
    [InlineData(60, 6)]
    [InlineData(1000, 100)]
    public void ExperienceFlight_SendsOneTokenPerTen_AtLeastFive_AndTheyAllArrive(int amount, int tokens)
    {
        var effect = _world.Screens.currencyEffect!;

        effect.ShowCurrencyEffect(new Vector3(960f, 300f, 0f), amount);
        _world.Host.RunFrames(1);
        Assert.Equal(tokens, effect.Transform.ChildCount);
        _world.Host.RunSeconds(1.2f);

        Assert.Equal(0, effect.Transform.ChildCount);
    }

    private sealed class Vector4Comparer : IEqualityComparer<Vector4>
    {
        public bool Equals(Vector4 x, Vector4 y) => Vector4.Distance(x, y) < 1e-3f;

        /// <summary>
        /// Equality here has a tolerance, so two equal vectors could hash differently by their
        /// components. One constant keeps the hash consistent with Equals.
        /// </summary>
        public int GetHashCode(Vector4 obj) => 0;
    }
}
