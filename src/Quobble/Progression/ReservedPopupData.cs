using Quobble.Collection;

namespace Quobble.Progression;

/// <summary>One queued post-match announcement; kept in memory only.</summary>
public sealed class ReservedPopupData
{
    public ReserveType reserveType;

    /// <summary>For an unlock, whether a doll or a hit effect was unlocked.</summary>
    public ShopProductType shopProductType;

    /// <summary>For an unlock, the catalogue id of the unlocked item; 0 otherwise.</summary>
    public int unlockContentId;
}
