/*
 * Checks that CanvasOrder, which lists elements from back to front with their screen rectangles,
 * agrees with what UiInput.Raycast finds at a point. Tests build a scene with Screen and Element,
 * call Collect for a given screen size, and compare names or rectangles. UiInput needs that same
 * screen size, or the drawn and hit positions would differ.
 */
using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.UI;

namespace Evolane.Tests.Engine;

/// <summary>The one order the UI lies in: what is drawn last is what the pointer and the focus ring reach.</summary>
public class CanvasOrderTests
{
    /// <summary>
    /// Places the element centred in its parent, with an Image so that there is something to draw
    /// and hit.
    /// </summary>
    private static RectTransform Element(string name, Transform parent, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, keepWorld: false);
        go.AddComponent<Image>();
        return go.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
    }

    private static (Scene Scene, GameObject Canvas) Screen()
    {
        var scene = EngineTestScene.Create();
        var canvas = new GameObject("canvas");
        canvas.AddComponent<Canvas>();
        scene.AddRoot(canvas);
        return (scene, canvas);
    }

    /// <summary>
    /// The canvas object takes an entry of its own, so element indexes start at 1.
    /// </summary>
    private static string Names(CanvasOrder order) => string.Join(" ", Enumerable.Range(0, order.Count).Select(i => order[i].Object.Name));

    [Fact]
    public void ANestedCanvasIsALayerOfItsOwnForDrawingAndHittingAlike()
    {
        var (scene, canvas) = Screen();
        var popups = new GameObject("popups");
        popups.Transform.SetParent(canvas.Transform, keepWorld: false);
        popups.AddComponent<Canvas>().SortOrder = 5;
        Element("popup", popups.Transform, new Vector2(100, 100));
        Element("cover", canvas.Transform, new Vector2(540, 960));
        var order = new CanvasOrder();
        order.Collect(scene, new Vector2(540, 960));
        // The popup layer comes last although "cover" was added to the tree after it, because its
        // sort order of 5 lifts the whole nested canvas.
        Assert.Equal("canvas cover popups popup", Names(order));
        var input = new UiInput(scene) { ScreenSize = new Vector2(540, 960) };
        Assert.Equal("popup", input.Raycast(new Vector2(270, 480))!.GameObject.Name);
        Assert.Equal("cover", input.Raycast(new Vector2(20, 20))!.GameObject.Name);
    }

    [Theory]
    [InlineData(540, 960, 100, false)]
    [InlineData(540, 960, 150, true)]
    [InlineData(1280, 720, 100, true)]
    [InlineData(1080, 1920, 100, false)]
    [InlineData(1080, 1920, 125, true)]
    public void ACardThatWouldNotFitIsShrunkAndHitWhereItIsDrawn(int width, int height, int uiScale, bool shrunk)
    {
        var (scene, canvas) = Screen();
        scene.Platform.Display.UiScalePercent = uiScale;
        var holder = Element("card", canvas.Transform, new Vector2(460, 800));
        holder.FitsScreen = true;
        var button = Element("button", holder.Transform, new Vector2(300, 60));
        button.AnchorMin = button.AnchorMax = button.Pivot = new Vector2(0.5f, 1f);
        // With the anchor and pivot on the card's lower edge, the offset of -20 leaves the button
        // 20 units above it.
        button.AnchoredPosition = new Vector2(0, -20);
        button.GameObject.AddComponent<Button>();
        var screen = new Vector2(width, height);
        var order = new CanvasOrder();
        order.Collect(scene, screen);

        var card = order[1].Screen;
        // Compares the drawn height with the height at the plain canvas scale; half a pixel of
        // slack keeps rounding from counting as shrinking.
        Assert.Equal(shrunk, card.Height < holder.CanvasRect.Height * canvas.GetComponent<Canvas>()!.ScaleFactor - 0.5f);
        Assert.InRange(card.Y, 0, height);
        Assert.InRange(card.Y + card.Height, 0, height);
        var drawn = order[2].Screen;
        // Everything below the card shrinks with it: the button keeps its place at the card's foot.
        Assert.InRange(drawn.Y + drawn.Height, card.Y + card.Height - 21 * order[2].Scale - 1, card.Y + card.Height - 19 * order[2].Scale + 1);
        var input = new UiInput(scene) { ScreenSize = screen };
        Assert.Equal("button", input.Raycast(drawn.Center)!.GameObject.Name);
        // Four pixels above the button's top edge the pointer must meet the card, so the button's
        // hit area has not kept its unshrunk size.
        Assert.Equal("card", input.Raycast(new Vector2(drawn.Center.X, drawn.Y - 4))!.GameObject.Name);
    }

    [Fact]
    public void AFadedOutGroupIsNeitherDrawnNorHit()
    {
        var (scene, canvas) = Screen();
        var panel = Element("panel", canvas.Transform, new Vector2(540, 960));
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        Element("inside", panel.Transform, new Vector2(100, 100));
        var order = new CanvasOrder();
        order.Collect(scene, new Vector2(540, 960));
        Assert.Equal("canvas panel inside", Names(order));
        // An alpha just above zero already counts as faded out, and it removes the group's own
        // object along with its child.
        group.Alpha = 0.001f;
        order.Collect(scene, new Vector2(540, 960));
        Assert.Equal("canvas", Names(order));
    }
}
