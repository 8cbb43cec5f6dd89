namespace Quobble.Host.Scene;

/// <summary>The fixed table of render layers; cameras pick what they draw by a mask of these.</summary>
public static class RenderLayers
{
    public const int Default = 0;
    public const int UI = 5;
    public const int ShopItem = 8;
    public const int Effects = 9;
    public const int Count = 32;

    /// <summary>A mask that contains every layer.</summary>
    public const int Everything = ~0;

    private static readonly string[] Names = BuildNames();

    /// <summary>The layer index of a named layer, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(Names, name);

    /// <summary>The mask bit of one layer.</summary>
    public static int Mask(int layer) => 1 << layer;

    /// <summary>The mask of several named layers; unknown names add nothing.</summary>
    public static int MaskOf(params string[] names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var layer = NameToLayer(name);
            if (layer >= 0)
            {
                mask |= Mask(layer);
            }
        }

        return mask;
    }

    private static string[] BuildNames()
    {
        var names = new string[Count];
        Array.Fill(names, string.Empty);
        names[Default] = "Default";
        names[UI] = "UI";
        names[ShopItem] = "ShopItem";
        names[Effects] = "Effects";
        return names;
    }
}
