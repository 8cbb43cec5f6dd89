/*
 * Checks how the manager picks the looks of dolls: the ones the player has equipped, and random
 * ones. Equipping stores an id in the profile, and the getters look that id up in dollDatas or
 * dollEffectDatas, which the tests fill by hand. The two differ when the id is not found: a doll
 * falls back to the first entry, while an effect may be absent and gives null.
 */
using Quobble.Match.Tables;
using Quobble.Tests.Support;

namespace Quobble.Tests.Progression;

public sealed class LooksTests
{
    private readonly TestGame _game = new();

    [Fact]
    public void GetSelectedUserDollData_FindsTheEquippedDoll_OrFallsBackToTheFirst()
    {
        var manager = _game.StartGameManager();
        manager.dollDatas = [new DollData { id = 10101 }, new DollData { id = 10302 }];

        manager.UpdateSelectedUserDollData(10302);
        Assert.Equal(10302, manager.GetSelectedUserDollData()!.id);
        Assert.Contains("\"selectedDollId\":10302", _game.Prefs.GetString("userData"), StringComparison.Ordinal);

        // An unknown id is accepted when set; the fallback happens on reading.
        manager.UpdateSelectedUserDollData(99999);
        Assert.Equal(10101, manager.GetSelectedUserDollData()!.id);
    }

    [Theory]
    [InlineData(0, null)]
    [InlineData(20201, 20201)]
    [InlineData(20999, null)]
    public void GetSelectedUserEffectData_FindsTheEquippedEffect_OrNone(int selected, int? expected)
    {
        var manager = _game.StartGameManager();
        manager.dollEffectDatas = [new DollEffectData { id = 20101 }, new DollEffectData { id = 20201 }];

        manager.UpdateSelectedUserEffectData(selected);

        Assert.Equal(expected, manager.GetSelectedUserEffectData()?.id);
    }

    [Fact]
    public void RandomLooks_ReachEveryEntry_AndNothingWhenThereAreNone()
    {
        var manager = _game.StartGameManager();
        // The lists have not been filled yet, so there is nothing to draw from and the result must
        // be null, not an exception.
        Assert.Null(manager.GetRandomDollData());
        Assert.Null(manager.GetRandomEffectData());
        manager.dollDatas = [.. Enumerable.Range(0, 5).Select(i => new DollData { id = i })];
        manager.dollEffectDatas = [.. Enumerable.Range(0, 3).Select(i => new DollEffectData { id = i })];

        // With even draws, the chance that one given doll is missed 200 times is 0.8 to the power
        // 200, so a missing id points to an entry that cannot be reached.
        var dolls = Enumerable.Range(0, 200).Select(_ => manager.GetRandomDollData()!.id).ToHashSet();
        var effects = Enumerable.Range(0, 200).Select(_ => manager.GetRandomEffectData()!.id).ToHashSet();

        Assert.Equal(5, dolls.Count);
        Assert.Equal(3, effects.Count);
    }
}
