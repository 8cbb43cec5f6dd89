using System.Numerics;

namespace Quobble.Host.UI;

/// <summary>Reads a <see cref="TextAnchor"/> as fractions: 0 left or bottom, 0.5 centre, 1 right or top.</summary>
public static class TextAnchors
{
    public static Vector2 ToFraction(this TextAnchor anchor)
    {
        var index = (int)anchor;
        return new Vector2((index % 3) * 0.5f, 1f - ((index / 3) * 0.5f));
    }
}
