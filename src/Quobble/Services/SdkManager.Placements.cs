namespace Quobble.Services;

public sealed partial class SdkManager
{
    /// <summary>The second network's placement that shows a rewarded video directly.</summary>
    public readonly string placementName = "ShopVideoReward";

    /// <summary>The placement created on the first <see cref="ShowPlacementRewardAd"/>.</summary>
    public Placement? directPlayPlacement;

    /// <summary>Set when the direct-play placement's content has arrived, cleared when it is dismissed.</summary>
    public bool contentIsReadyForPlacement;

    public Action? onVideoComplete;
    public Action? onCancel;

    /// <summary>
    /// Requests the second network's rewarded video; <paramref name="onVideoComplete"/> runs when it was watched,
    /// <paramref name="onCancel"/> when it cannot be shown. Both run on the main loop.
    /// </summary>
    public void ShowPlacementRewardAd(Action? onVideoComplete, Action? onCancel)
    {
        this.onVideoComplete = onVideoComplete;
        this.onCancel = onCancel;
        if (adProvider is null)
        {
            PostFailure(onCancel);
            return;
        }

        if (directPlayPlacement is null)
        {
            directPlayPlacement = new Placement(placementName, Engine.MainThread);
            AttachPlacementHandlers(directPlayPlacement);
        }

        adProvider.RequestPlacementContent(directPlayPlacement);
    }

    private void AttachPlacementHandlers(Placement placement)
    {
        placement.OnRequestSuccess += OnPlacementRequestSuccess;
        placement.OnRequestFailure += (_, _) => onCancel?.Invoke();
        placement.OnContentReady += OnPlacementContentReady;
        placement.OnContentDismiss += _ => contentIsReadyForPlacement = false;
        placement.OnVideoComplete += _ => onVideoComplete?.Invoke();
        placement.OnVideoError += (_, _) => onCancel?.Invoke();
        placement.OnRewardRequest += (_, acknowledgeCompleted) => acknowledgeCompleted();
    }

    private void OnPlacementRequestSuccess(Placement placement, bool contentAvailable)
    {
        if (!contentAvailable)
        {
            return;
        }

        if (ReferenceEquals(placement, directPlayPlacement))
        {
            contentIsReadyForPlacement = true;
            adProvider?.ShowPlacementContent(placement);
        }
    }

    private void OnPlacementContentReady(Placement placement, bool hasContent)
    {
        if (hasContent)
        {
            adProvider?.ShowPlacementContent(placement);
        }
        else
        {
            onCancel?.Invoke();
        }
    }
}
