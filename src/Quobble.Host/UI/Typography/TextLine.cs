namespace Quobble.Host.UI.Typography;

/// <summary>One laid-out line: the characters <c>[Start, Start + Length)</c> of the text and their width.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);
