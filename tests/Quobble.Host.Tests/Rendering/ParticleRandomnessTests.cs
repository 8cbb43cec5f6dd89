/*
 * Checks that particle systems do not take numbers from the engine's game-wide Rng, by playing the
 * same second with and without sparks from one seed.
 */
using Quobble.Host.Headless;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;

namespace Quobble.Host.Tests.Rendering;

public sealed class ParticleRandomnessTests
{
    /// <summary>The game's next draws after a second of play, with or without sparks flying meanwhile.</summary>
    private static float[] DrawsAfterPlay(bool withParticles)
    {
        var host = new HeadlessHost(new HeadlessOptions { Seed = 77 });
        if (withParticles)
        {
            host.Engine.Build(() =>
            {
                var sparks = new SceneObject(host.Engine, "Sparks").AddComponent<ParticleSystem>();
                // A high rate and ranged speed and lifetime make the system need many random
                // values; had it drawn even one from Engine.Rng, the three values returned would
                // be shifted.
                sparks.RateOverTime = 200f;
                sparks.StartSpeed = new FloatRange(1f, 5f);
                sparks.StartLifetime = new FloatRange(0.2f, 0.6f);
            });
        }

        host.RunSeconds(1f);
        return [host.Engine.Rng.Value, host.Engine.Rng.Value, host.Engine.Rng.Value];
    }

    [Fact]
    public void ParticleSystems_LeaveTheGamesRandomDrawsAlone_WhileTheyEmit()
    {
        Assert.Equal(DrawsAfterPlay(withParticles: false), DrawsAfterPlay(withParticles: true));
    }
}
