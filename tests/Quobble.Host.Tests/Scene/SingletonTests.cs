/*
 * Checks how a SingletonComponent finds, creates, keeps and gives up its instance for the current
 * engine. The nested Service lists its hooks in call order, which shows both their sequence and
 * that a duplicate receives none. Constructing a HeadlessHost makes its engine current, so it must
 * come before any use of Service. Removal and scene loads are checked only after RunFrames.
 */
using Quobble.Host.Headless;
using Quobble.Host.Scene;

namespace Quobble.Host.Tests.Scene;

public sealed class SingletonTests
{
    private sealed class Service : SingletonComponent<Service>
    {
        public List<string> Hooks { get; } = [];

        protected override void OnInitialize() => Hooks.Add("init");

        protected override void OnAwakeSingleton()
        {
            Hooks.Add("awake");
            // Without this the carrier would go with the old scene in the test that loads
            // "Ingame".
            SceneObject.KeepAcrossSceneLoads();
        }

        protected override void OnDestroySingleton() => Hooks.Add("destroy");
    }

    [Fact]
    public void Instance_CreatesACarrierWhenNoneExists_AndReturnsTheSameAfterwards()
    {
        var host = new HeadlessHost();
        // HasInstance only looks, whereas reading instance here would create the carrier.
        Assert.False(Service.HasInstance);

        var first = Service.instance;

        Assert.True(Service.HasInstance);
        Assert.Same(first, Service.instance);
        Assert.Equal("Service", first.Name);
        Assert.Equal(["init", "awake"], first.Hooks);
        Assert.NotNull(host.Engine.FindObject("Service"));
    }

    [Fact]
    public void Instance_FindsOneAlreadyPlacedInTheScene()
    {
        // The host itself is not needed, but constructing it supplies the engine that the new
        // object joins.
        _ = new HeadlessHost();
        var placed = new SceneObject("Managers").AddComponent<Service>();
        Assert.Same(placed, Service.instance);
    }

    [Fact]
    public void SecondInstance_RemovesItself_WithoutHooks()
    {
        var host = new HeadlessHost();
        var first = Service.instance;
        var second = new SceneObject("duplicate").AddComponent<Service>();
        host.RunFrames(1);

        Assert.True(second.IsDestroyed);
        // An empty list also rules out "destroy", so removing the duplicate does not run the
        // clean-up meant for the real instance.
        Assert.Empty(second.Hooks);
        Assert.Same(first, Service.instance);
    }

    [Fact]
    public void Instance_SurvivesSceneLoads_AndDestroyEmptiesTheSlot()
    {
        var host = new HeadlessHost();
        host.Engine.Scenes.Register("Ingame", _ => new SceneObject("stage"));
        var service = Service.instance;
        host.Engine.Scenes.LoadScene("Ingame");
        host.RunFrames(2);
        Assert.Same(service, Service.instance);

        SceneObject.Destroy(service.SceneObject);
        host.RunFrames(1);
        Assert.False(Service.HasInstance);
        // The managed object can still be read after its destruction. A single "init" and "awake"
        // show that the scene load did not set it up again.
        Assert.Equal(["init", "awake", "destroy"], service.Hooks);
    }

    [Fact]
    public void EachEngine_HasItsOwnInstance()
    {
        var a = new HeadlessHost();
        var fromA = Service.instance;
        var b = new HeadlessHost();
        var fromB = Service.instance;
        // Host b became current when it was constructed, so the lookup below needs a switch back
        // to a.
        a.Engine.MakeCurrent();

        Assert.NotSame(fromA, fromB);
        Assert.Same(fromA, Service.instance);
        Assert.NotNull(b);
    }
}
