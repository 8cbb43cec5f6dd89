using Quobble.Content.Dolls;
using Quobble.Content.HitEffects;
using Quobble.Host;
using Quobble.Host.Scene;
using Quobble.Presentation;
using Quobble.Progression;
using Quobble.Services;

namespace Quobble.Content;

/// <summary>
/// Places the run's long-lived services as the game starts: the ad and analytics gateway first (the profile
/// service logs through it from its first game on), then the profile service with the authored tables and the
/// doll looks, which loads or creates the profile and draws the opponents at once; and the pool of hit effects
/// with its nine templates, which makes all its bursts up front. All three survive scene loads.
/// </summary>
public static class GameServices
{
    public static GameManager Create(Engine engine, IRewardedAdProvider? adProvider, IAnalyticsSink? analyticsSink, AdSettings adSettings)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Build(() =>
        {
            var sdk = new SceneObject(engine, nameof(SdkManager)).AddComponent<SdkManager>();
            sdk.adProvider = adProvider;
            sdk.analyticsSink = analyticsSink;
            sdk.adSettings = adSettings;

            var manager = new SceneObject(engine, nameof(GameManager)).AddComponent<GameManager>();
            manager.userDataTable = UserDataTables.Create();
            DollLooks.Create().ApplyTo(manager);

            HitEffectTemplates.AssignTo(new SceneObject(engine, nameof(EffectManager)).AddComponent<EffectManager>());
            return manager;
        });
    }
}
