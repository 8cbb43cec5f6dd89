namespace Quobble.Services;

/// <summary>Where one rewarded ad is in its life: loading, loaded, showing, and then closed or failed.</summary>
public enum RewardedAdState
{
    Loading,
    Loaded,
    Showing,
    Closed,
    Failed,
}
