/*
 * Runs demo scenes on a headless host and checks what they leave in the engine. Each test builds
 * its own host, registers the scenes with its engine, loads one by name and then lets simulated
 * time pass before it looks. RenderScene.Collect gathers what the engine holds at the moment of
 * the call, so it has to follow the run and be repeated after time moves on. The ad test needs no
 * such collection and asks the engine for its components, objects and time scale directly.
 */
using Quobble.Desktop.Demos;
using Quobble.Desktop.Demos.Ads;
using Quobble.Host.Headless;
using Quobble.Host.Input;
using Quobble.Host.Rendering;
using Quobble.Host.UI;
using Quobble.Services.SponsorCards;

namespace Quobble.Desktop.Tests.Demos;

public sealed class DemoScenesTests
{
    [Fact]
    public void RenderDemo_RunsHeadless_WithEverythingItShows()
    {
        var host = new HeadlessHost(new HeadlessOptions { Seed = 3 });
        DemoScenes.Register(host.Engine);
        host.Engine.Scenes.LoadScene(DemoScenes.DemoSceneName(RenderDemo.Name));

        host.RunSeconds(4f);

        var scene = new RenderScene();
        scene.Collect(host.Engine);
        Assert.NotNull(Camera.Main);
        Assert.Contains(scene.Cameras, c => c.TargetTexture is not null);
        // The label count is exact, so a label added to or taken from the demo fails here, while
        // the renderers below only need to reach 9 * 12 = 108.
        Assert.Equal(9, scene.Labels.Count);
        Assert.Contains(scene.ParticleSystems, p => p.ParticleCount > 0);
        Assert.True(scene.Renderers.Count >= 9 * 12, $"only {scene.Renderers.Count} renderers");
        // A single warning or error logged during the four seconds fails the test.
        Assert.DoesNotContain(host.LogEntries.Entries, e => e.Level != Host.Platform.LogLevel.Info);
    }

    [Fact]
    public void PortraitsDemo_KeepsOnlyTheShownCellsCamerasAwake_AsTheWallScrolls()
    {
        var host = new HeadlessHost();
        DemoScenes.Register(host.Engine);
        host.Engine.Scenes.LoadScene(DemoScenes.DemoSceneName(PortraitsDemo.Name));
        var scene = new RenderScene();

        // The host keeps running between rounds, so the checks fall at 0.5, 3.5 and 6.5 seconds of
        // the same scroll.
        foreach (var seconds in new[] { 0.5f, 3f, 3f })
        {
            host.RunSeconds(seconds);
            scene.Collect(host.Engine);
            Assert.Equal(PortraitsDemo.Visible, scene.Cameras.Count(c => c.TargetTexture is not null));
        }
    }

    [Fact]
    public void Placeholder_RunsHeadless_WithALitShapeAndATitle()
    {
        var host = new HeadlessHost();
        DemoScenes.Register(host.Engine);
        host.Engine.Scenes.LoadScene(PlaceholderScene.Name);

        host.RunFrames(30);

        var scene = new RenderScene();
        scene.Collect(host.Engine);
        Assert.NotNull(scene.Light);
        // Assert.Single returns the one label it found, so a second label fails as surely as a
        // wrong text.
        Assert.Equal("Quobble", Assert.Single(scene.Labels).Text);
        Assert.NotEmpty(scene.Renderers);
    }

    [Fact]
    public void AdDemo_PausesTheMatchBehindTheCard_AndRunsItOnWhenTheCardCloses()
    {
        var host = new HeadlessHost();
        DemoScenes.Register(host.Engine);
        host.Engine.Scenes.LoadScene(DemoScenes.DemoSceneName(AdDemo.Name));

        host.RunSeconds(1f);
        var card = host.Engine.FindComponent<SponsorCard>();
        Assert.NotNull(card);
        Assert.Equal(0f, host.Engine.Time.TimeScale);
        Assert.NotNull(host.Engine.FindObject("Doll You"));

        // The test runs no frames after the press, so the card must be gone and time running again
        // by the time PressKey returns.
        host.Player.PressKey(Key.Escape);

        Assert.Null(host.Engine.FindComponent<SponsorCard>());
        Assert.Equal(1f, host.Engine.Time.TimeScale);
        Assert.Equal("Closed early: no reward this time", host.Engine.FindObject("Note")?.GetComponentInChildren<Text>()?.text);
    }
}
