/*
 * Starts the game services on a headless host and checks the result: dolls and effects carry the
 * catalogue's ids, a toy box prefab is set, doll 10101 is selected and no effect is.
 */
using Quobble.Collection;
using Quobble.Content;
using Quobble.Host.Headless;
using Quobble.Services;

namespace Quobble.Tests.Content.Dolls;

public sealed class StartupTablesTests
{
    [Fact]
    public void GameStart_GivesTheProfileServiceALookForEveryCatalogueEntry()
    {
        var host = new HeadlessHost();

        var manager = GameServices.Create(host.Engine, new InstantAdProvider(), null, AdSettings.Default);

        // Only the catalogue side is sorted, so the manager's own list must already be in
        // ascending id order.
        Assert.Equal(StaticGameData.shopDollItemDatas.Select(i => i.id).Order(), manager.dollDatas.Select(d => d.id));
        Assert.Equal(StaticGameData.shopEffectItemDatas.Select(i => i.id).Order(), manager.dollEffectDatas.Select(e => e.id));
        Assert.NotNull(manager.toyBoxPrefab);
        Assert.Equal(10101, manager.GetSelectedUserDollData()?.id);
        Assert.Null(manager.GetSelectedUserEffectData());
    }
}
