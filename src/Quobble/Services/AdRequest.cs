namespace Quobble.Services;

/// <summary>What an ad is asked for with: test devices, keywords, audience tagging and extra values.</summary>
public sealed record AdRequest
{
    /// <summary>The test-device id that stands for any emulator.</summary>
    public const string EmulatorDeviceId = "EMULATOR";

    /// <summary>A request with nothing added; every slot loads with it.</summary>
    public static AdRequest Plain { get; } = new();

    public IReadOnlyList<string> TestDeviceIds { get; init; } = [];

    public IReadOnlyList<string> Keywords { get; init; } = [];

    public bool TagForChildDirectedTreatment { get; init; }

    public IReadOnlyDictionary<string, string> Extras { get; init; } = new Dictionary<string, string>();
}
