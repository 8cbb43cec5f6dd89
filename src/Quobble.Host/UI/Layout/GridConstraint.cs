namespace Quobble.Host.UI.Layout;

/// <summary>How a grid decides its number of columns.</summary>
public enum GridConstraint
{
    /// <summary>As many columns as fit the width.</summary>
    Flexible,

    FixedColumnCount,

    /// <summary>A fixed number of rows; the columns grow to the right (a sideways strip).</summary>
    FixedRowCount,
}
