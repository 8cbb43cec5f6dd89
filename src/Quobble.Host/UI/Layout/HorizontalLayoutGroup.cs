namespace Quobble.Host.UI.Layout;

/// <summary>Children in a row from the left.</summary>
public sealed class HorizontalLayoutGroup() : LinearLayoutGroup(0);
