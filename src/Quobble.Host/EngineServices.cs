using Quobble.Host.Platform;

namespace Quobble.Host;

/// <summary>The platform services an engine is given by its host.</summary>
public sealed record EngineServices(Prefs Prefs, Rng Rng, Clock Clock, Log Log, AppServices App);
