/*
 * Builds the UI branch that holds the name labels: a canvas object, a stretched layer under it,
 * and on that layer the manager, which is returned with its label template already set.
 */
using Quobble.Content.Pictures;
using Quobble.Host;
using Quobble.Host.UI;
using Quobble.Host.UI.Indicators;

namespace Quobble.Content.Indicators;

/// <summary>The canvas of the dolls' name labels, under the joysticks and the screens, with its indicator manager.</summary>
public static class IndicatorCanvas
{
    public const string Name = "IndicatorCanvas";

    public const int SortingOrder = -20;

    public static IndicatorManager Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        // Must run before the template is made, since NameIndicatorTemplate.Create looks its
        // pictures up by name in this same registry.
        MatchPictures.EnsureRegistered(engine.UI.Sprites);
        var canvasObject = UIObject.Create(engine, Name);
        canvasObject.AddComponent<Canvas>().sortingOrder = SortingOrder;
        var layer = UIObject.Create(engine, "Indicators", canvasObject.Transform);
        layer.RectTransform.Stretch();
        var manager = layer.AddComponent<IndicatorManager>();
        manager.IndicatorTemplate = NameIndicatorTemplate.Create(engine.UI.Sprites);
        return manager;
    }
}
