namespace Quobble.Collection;

/// <summary>The two kinds of collectable content.</summary>
public enum ShopProductType
{
    CHARACTER = 0,
    EFFECT = 1,
}
