using Quobble.Host.UI;

namespace Quobble.Content.Screens;

/// <summary>The layers of a scene's "UICanvas" that screens are built into.</summary>
public sealed record ScreenLayers(Canvas Canvas, RectTransform ViewRoot, RectTransform HeaderRoot, RectTransform PopupRoot);
