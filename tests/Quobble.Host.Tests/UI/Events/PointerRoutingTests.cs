/*
 * Checks which control receives the pointer when several overlap, and how a button reacts to being
 * hovered, pressed, released or disabled. Each test builds its own scene, and buttons created with
 * a click list add their name to it, so the list shows who was hit and in what order. Overlap is
 * decided by canvas sorting order first and by sibling order within a canvas. Masks, hidden
 * objects and raycast settings then take elements out of the running. Most positions are offsets
 * from the screen centre, (960, 540).
 */
using System.Numerics;
using Quobble.Host.Rendering;
using Quobble.Host.Tests.Support;
using Quobble.Host.UI;
using Quobble.Host.UI.Controls;

namespace Quobble.Host.Tests.UI.Events;

public sealed class PointerRoutingTests
{
    private static readonly Vector2 Size = new(300f, 120f);

    [Fact]
    public void Click_GoesToTheHigherSortingOrder_WhateverTheCreationOrder()
    {
        var ui = new UiScene();
        var clicks = new List<string>();
        // The popup canvas is created first, so a rule that favoured the newest canvas would send
        // the first click to MainStart.
        var popups = ui.Canvas("PopupCanvas", sortingOrder: 10);
        var main = ui.Canvas("UICanvas", sortingOrder: 0);
        ui.Button("PopupOk", popups.Transform, Vector2.Zero, Size, clicks);
        ui.Button("MainStart", main.Transform, Vector2.Zero, Size, clicks);

        ui.Host.Player.ClickAt(new Vector2(960f, 540f));
        // Sorting order may change at run time: at -1 the popup falls below the main canvas and
        // the next click must follow.
        popups.sortingOrder = -1;
        ui.Host.Player.ClickAt(new Vector2(960f, 540f));

        Assert.Equal(["PopupOk", "MainStart"], clicks);
    }

    [Fact]
    public void Click_GoesToTheLaterSibling_WithinACanvas()
    {
        var ui = new UiScene();
        var clicks = new List<string>();
        var canvas = ui.Canvas("UICanvas");
        var first = ui.Button("First", canvas.Transform, Vector2.Zero, Size, clicks);
        ui.Button("Second", canvas.Transform, Vector2.Zero, Size, clicks);

        ui.Host.Player.ClickAt(new Vector2(960f, 540f));
        // Sibling order is read live as well, so moving the first button to the end puts it on
        // top.
        first.Transform.SetAsLastSibling();
        ui.Host.Player.ClickAt(new Vector2(960f, 540f));

        Assert.Equal(["Second", "First"], clicks);
    }

    [Fact]
    public void FullScreenBlocker_StopsClicks_EvenWhenInvisible_UntilHidden()
    {
        var ui = new UiScene();
        var clicks = new List<string>();
        var main = ui.Canvas("UICanvas");
        ui.Button("StartButton", main.Transform, new Vector2(200f, 0f), Size, clicks);
        var cover = ui.Canvas("TouchCover", sortingOrder: 100);
        var blocker = ui.Panel("ObjectRoot", cover.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // The panel is created with zero size; stretching makes it cover the whole canvas and so
        // the button beneath.
        blocker.RectTransform.Stretch();
        blocker.Color = Color.Clear;

        // Clicking by name only aims at the button's position. The press still goes to whatever
        // lies on top there, in this case the transparent blocker.
        ui.Host.Player.Click("StartButton");
        Assert.Empty(clicks);
        Assert.Same(blocker, ui.Engine.UI.Events.PointerTarget);

        blocker.SceneObject.SetActive(false);
        ui.Host.Player.Click("StartButton");
        Assert.Equal(["StartButton"], clicks);
    }

    [Fact]
    public void NonInteractableButton_IgnoresClicks_LooksDisabled_AndStillCoversWhatIsBelow()
    {
        var ui = new UiScene();
        var clicks = new List<string>();
        var canvas = ui.Canvas("UICanvas");
        ui.Button("Behind", canvas.Transform, Vector2.Zero, Size, clicks);
        var tab = ui.Button("DollTab", canvas.Transform, Vector2.Zero, Size, clicks);
        tab.Interactable = false;

        ui.Host.Player.Click("DollTab");
        // An empty list covers both buttons: the disabled tab ignores the click and also does not
        // let it through to Behind.
        Assert.Empty(clicks);
        Assert.Equal(ColorBlock.Default.Disabled, tab.TargetGraphic!.Tint);
        // A working button shrinks while pressed; the disabled one must keep its scale.
        Assert.Equal(Vector3.One, tab.Transform.LocalScale);

        tab.Interactable = true;
        ui.Host.Player.Click("DollTab");
        Assert.Equal(["DollTab"], clicks);
    }

    [Fact]
    public void ReleasingOffTheButton_GivesNoClick()
    {
        var ui = new UiScene();
        var clicks = new List<string>();
        var canvas = ui.Canvas("UICanvas");
        ui.Button("Start", canvas.Transform, Vector2.Zero, Size, clicks);

        // The button is 120 high and ends at y = 600, so the release at 900 is well outside it.
        ui.Host.Player.Drag(new Vector2(960f, 540f), new Vector2(960f, 900f));

        Assert.Empty(clicks);
    }

    [Fact]
    public void HeldButton_ShrinksAndHovers_ThenPopsBackToItsScale()
    {
        var ui = new UiScene();
        var canvas = ui.Canvas("UICanvas");
        var button = ui.Button("Start", canvas.Transform, Vector2.Zero, Size, []);
        // A resting scale other than 1 shows that the press effect multiplies the button's own
        // scale and restores it afterwards.
        button.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var player = ui.Host.Player;

        player.MoveTo(new Vector2(960f, 540f));
        Assert.True(button.IsHovered);
        ui.Host.Input.IsPointerDown = true;
        ui.Host.RunSeconds(0.2f);
        Assert.Equal(2f * button.PressedScale, button.Transform.LocalScale.X, 0.001f);
        Assert.Equal(SelectionState.Pressed, button.State);

        player.Release();
        ui.Host.RunSeconds(0.1f);
        // The release animation overshoots: 0.1 seconds in, the scale is above 2, and after a
        // further 0.3 seconds it must be exactly the resting scale again.
        Assert.True(button.Transform.LocalScale.X > 2f, "the release pops past the rest size");
        ui.Host.RunSeconds(0.3f);
        Assert.Equal(new Vector3(2f, 2f, 1f), button.Transform.LocalScale);

        player.MoveTo(new Vector2(10f, 10f));
        Assert.False(button.IsHovered);
    }

    [Fact]
    public void MaskedElement_OutsideItsMask_IsNotHit()
    {
        var ui = new UiScene();
        var clicks = new List<string>();
        var canvas = ui.Canvas("UICanvas");
        var view = ui.Panel("Viewport", canvas.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(400f, 400f));
        view.SceneObject.AddComponent<RectMask>();
        // Keeps the viewport itself from taking hits; only the masked cell inside it should
        // compete with the button underneath.
        view.RaycastTarget = false;
        ui.Button("Underneath", canvas.Transform, new Vector2(0f, 300f), Size, clicks);
        // Puts the viewport above Underneath, so the cell would win the first click if its mask
        // were ignored.
        view.Transform.SetAsLastSibling();
        ui.Button("Cell", view.Transform, new Vector2(0f, 300f), new Vector2(300f, 400f), clicks);

        // The mask spans y from 340 to 740 and the cell from 640 to 1040. At 840 the cell is
        // masked away and Underneath, 780 to 900, gets the click; at 690 the cell is inside the
        // mask and takes it.
        ui.Host.Player.ClickAt(new Vector2(960f, 540f + 300f));
        ui.Host.Player.ClickAt(new Vector2(960f, 540f + 150f));

        Assert.Equal(["Underneath", "Cell"], clicks);
    }

    [Fact]
    public void FailingClickHandler_IsLogged_AndTheFrameGoesOn_InTheWindow()
    {
        var ui = new UiScene();
        // With this off, an exception from a handler is logged and the frame continues; the test
        // would otherwise end at the click.
        ui.Engine.ThrowOnHookError = false;
        var canvas = ui.Canvas("UICanvas");
        var button = ui.Button("Broken", canvas.Transform, Vector2.Zero, Size, []);
        button.onClick.AddListener(() => throw new InvalidOperationException("boom"));

        ui.Host.Player.Click("Broken");

        Assert.Contains(ui.Host.LogEntries.Entries, e => e.Message.Contains("boom", StringComparison.Ordinal)
            && e.Message.Contains("Broken", StringComparison.Ordinal));
        // The press has to be cleared although the handler threw, or the button would stay stuck
        // down.
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void ClickByName_FailsClearly_ForMissingOrHiddenObjects()
    {
        var ui = new UiScene();
        var canvas = ui.Canvas("UICanvas");
        var button = ui.Button("Shop", canvas.Transform, Vector2.Zero, Size, []);
        button.SceneObject.SetActive(false);

        // A hidden target makes the click throw at once, with the name in the message, so a test
        // cannot pass by clicking nothing.
        var error = Assert.Throws<InvalidOperationException>(() => ui.Host.Player.Click("Shop"));
        Assert.Contains("Shop", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void GraphicOnAPlainObject_IsSkipped_WithOneWarning()
    {
        var ui = new UiScene();
        var canvas = ui.Canvas("UICanvas");
        // Uses the scene object constructor and not UIObject.Create, which gives the image a plain
        // object as its owner.
        var plain = ui.Engine.Build(() => new Quobble.Host.Scene.SceneObject(ui.Engine, "Plain", canvas.Transform).AddComponent<Image>());

        ui.Host.RunFrames(3);

        Assert.DoesNotContain(ui.Engine.UI.DrawList, item => ReferenceEquals(item.Graphic, plain));
        // Three frames have run, so a single entry shows that the warning is not repeated every
        // frame.
        Assert.Single(ui.Host.LogEntries.Entries, e => e.Message.Contains("'Plain'", StringComparison.Ordinal));
    }

    [Fact]
    public void NestedCanvases_TakeThePointerInTheirOwnOrder_AcrossTheParentsHierarchy()
    {
        var ui = new UiScene();
        var clicks = new List<string>();
        var main = ui.Canvas("UICanvas");
        var header = ui.Engine.Build(() =>
        {
            var canvas = UIObject.Create(ui.Engine, "HeaderUI", main.Transform).AddComponent<Canvas>();
            canvas.RectTransform.Stretch();
            canvas.sortingOrder = 1;
            return canvas;
        });
        var popups = ui.Engine.Build(() =>
        {
            var canvas = UIObject.Create(ui.Engine, "PopupRoot", main.Transform).AddComponent<Canvas>();
            canvas.RectTransform.Stretch();
            canvas.sortingOrder = 10;
            return canvas;
        });
        ui.Button("RecordButton", header.Transform, Vector2.Zero, Size, clicks);
        ui.Button("PopupClose", popups.Transform, Vector2.Zero, Size, clicks);
        // A view later in the main canvas's own hierarchy still lies under both.
        ui.Button("ViewButton", main.Transform, Vector2.Zero, Size, clicks);

        ui.Host.Player.ClickAt(new Vector2(960f, 540f));
        // Raises the header from 1 to 20, above the popup's 10, so the same point now hits
        // RecordButton.
        header.sortingOrder = 20;
        ui.Host.Player.ClickAt(new Vector2(960f, 540f));
        popups.SceneObject.SetActive(false);
        // A nested canvas can also sort below its parent: at -1 the header lies under the main
        // canvas's own ViewButton.
        header.sortingOrder = -1;
        ui.Host.Player.ClickAt(new Vector2(960f, 540f));

        Assert.Equal(["PopupClose", "RecordButton", "ViewButton"], clicks);
    }
}
