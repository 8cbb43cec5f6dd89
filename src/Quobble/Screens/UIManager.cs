using Quobble.Host.Scene;
using Quobble.Host.UI;

namespace Quobble.Screens;

/// <summary>
/// The game scene's screens: exactly one current view under "ViewRoot" and at most one open popup under
/// "PopupRoot", both switched by object name; the header's layer; the touch cover that blocks input while an
/// ad or a transition is pending; the back key; and scene changes through the fader. It finds its objects by
/// name on first use, so a freshly loaded scene needs no set-up.
/// </summary>
public sealed class UIManager : SingletonComponent<UIManager>
{
    public const string IngameSceneName = "Ingame";
    public const string CanvasName = "UICanvas";
    public const string ViewRootName = "ViewRoot";
    public const string PopupRootName = "PopupRoot";
    public const string HeaderName = "HeaderUI";
    public const string TouchCoverName = "TouchCover";
    public const string TouchCoverBlockerName = "ObjectRoot";

    /// <summary>The header's layer below ordinary popups…</summary>
    public const int HeaderSortingOrder = 1;

    /// <summary>…the popups' own layer…</summary>
    public const int PopupSortingOrder = 10;

    /// <summary>…and the header's layer above a popup that wants it on top.</summary>
    public const int TopHeaderSortingOrder = 20;

    public const int TouchCoverSortingOrder = 100;
    public const int FaderSortingOrder = 200;

    public SceneObject? uiCanvars;
    public SceneObject? viewRoot;
    public SceneObject? popupRoot;
    public HeaderUI? headerUI;
    public ViewBase? currentView;
    public PopupBase? currentPopup;
    public SceneObject? touchCover;
    public SceneTransitionFade? sceneTransitionFade;

    /// <summary>The reward flights' layer, found by its name "CurrencyEffect".</summary>
    public CurrencyEffect? currencyEffect;

    /// <summary>The touch cover is up or a scene change is under way: screens must not react to the player.</summary>
    public bool IsInputBlocked =>
        touchCover?.Transform.Find(TouchCoverBlockerName)?.SceneObject.ActiveSelf == true
        || (FindFader() is { } fader && (fader.IsCovering || fader.IsShown));

    /// <summary>Fills each root that is still empty by looking up the object of its name.</summary>
    public void FindViewPopupRoot()
    {
        uiCanvars ??= Find(CanvasName);
        viewRoot ??= Find(ViewRootName);
        popupRoot ??= Find(PopupRootName);
        headerUI ??= Find(HeaderName)?.GetComponent<HeaderUI>();
        currencyEffect ??= Find(CurrencyEffect.ObjectName)?.GetComponent<CurrencyEffect>();
    }

    /// <summary>Makes the view named <paramref name="viewName"/> current; returns the current view if it is a <typeparamref name="T"/>.</summary>
    public T? ShowView<T>(string viewName) where T : ViewBase
    {
        if (currentView is null || currentView.Name != viewName)
        {
            FindViewPopupRoot();
            if (viewRoot?.Transform.Find(viewName)?.SceneObject.GetComponent<ViewBase>() is { } view)
            {
                currentView?.Hide();
                currentView = view;
                Engine.Log.Info($"Screen: {viewName}");
                view.Show();
                headerUI?.SceneObject.SetActive(view.header);
            }
        }

        return currentView as T;
    }

    public ViewBase? GetCurrentView() => currentView;

    /// <summary>
    /// Opens the popup named <paramref name="popupName"/>, closing the open one first with its full close
    /// behaviour; returns the open popup if it is a <typeparamref name="T"/>.
    /// </summary>
    public T? ShowPopup<T>(string popupName) where T : PopupBase
    {
        FindViewPopupRoot();
        if (popupRoot?.Transform.Find(popupName)?.SceneObject.GetComponent<PopupBase>() is { } popup)
        {
            currentPopup?.OnClickClose();
            currentPopup = popup;
            Engine.Log.Info($"Popup: {popupName}");
            popup.Show();
            SetHeaderOrder(popup.topHeaderUI ? TopHeaderSortingOrder : HeaderSortingOrder);
        }

        return currentPopup as T;
    }

    /// <summary>
    /// Forgets <paramref name="popup"/> as the open one and puts the header back in its place; a popup that was
    /// already displaced by another leaves the newer one open.
    /// </summary>
    public void ClosePopup(PopupBase popup)
    {
        if (!ReferenceEquals(currentPopup, popup))
        {
            return;
        }

        currentPopup = null;
        SetHeaderOrder(HeaderSortingOrder);
    }

    /// <summary>Shows or hides the full-screen cover that blocks every click and key while an ad is pending.</summary>
    public void TouchCover(bool show)
    {
        touchCover ??= Find(TouchCoverName);
        touchCover?.Transform.Find(TouchCoverBlockerName)?.SceneObject.SetActive(show);
    }

    /// <summary>
    /// The one way scenes change: through the scene's fader, or at once in a scene that has none (so the game can
    /// never be left stuck).
    /// </summary>
    public void LoadSceneWithTransition(string loadSceneName)
    {
        if (FindFader() is { } fader)
        {
            fader.LoadScene(loadSceneName);
        }
        else
        {
            Engine.Scenes.LoadScene(loadSceneName);
        }
    }

    /// <summary>The back key (Escape, the pad's B or Back): closes the open popup, or asks whether to quit.</summary>
    public void OnBackKey()
    {
        if (IsInputBlocked)
        {
            return;
        }

        if (currentPopup is { } popup)
        {
            popup.OnClickClose();
            return;
        }

        ShowPopup<QuitPopup>(QuitPopup.PopupName)?.Show();
    }

    private SceneTransitionFade? FindFader()
    {
        FindViewPopupRoot();
        if (sceneTransitionFade is null || sceneTransitionFade.IsDestroyed)
        {
            sceneTransitionFade = uiCanvars?.Transform.Find(SceneTransitionFade.ObjectName)?.SceneObject.GetComponent<SceneTransitionFade>();
        }

        return sceneTransitionFade;
    }

    private void SetHeaderOrder(int order)
    {
        if (headerUI?.GetComponent<Canvas>() is { } canvas)
        {
            canvas.sortingOrder = order;
        }
    }

    private SceneObject? Find(string name) => Engine.FindObject(name, includeInactive: true);
}
