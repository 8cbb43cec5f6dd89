namespace Quobble.Host.UI.Layout;

/// <summary>Children in a column from the top.</summary>
public sealed class VerticalLayoutGroup() : LinearLayoutGroup(1);
